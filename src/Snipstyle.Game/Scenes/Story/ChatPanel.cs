using System.Numerics;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>
/// A chat object and its bubbles, girl and friend taking turns (the girl first). A chat with lines
/// of its own keeps each line's voice in the bubble's audio source; an automatic chat takes both
/// from the current level when it starts.
/// </summary>
internal static class ChatPanel
{
    public const int Bubbles = 4;

    public static ChatSystem Build(string name, Transform canvas, bool autoChat,
        IReadOnlyList<string>? lines = null, IReadOnlyList<AudioClip?>? voices = null)
    {
        var root = UIFactory.CreateRect(name, canvas, Vector2.Zero, Vector2.Zero, UIAnchor.Stretch);
        var clouds = new List<GameObject>(Bubbles);
        for (int i = 0; i < Bubbles; i++)
        {
            bool girl = i % 2 == 0;
            var bubble = UIFactory.CreateImage($"Bubble{i}", root, girl ? "UI/BubbleGirl" : "UI/BubbleFriend",
                StoryLayout.BubblePosition, StoryLayout.BubbleSize);
            bubble.RaycastTarget = false;
            bubble.Transform.LocalScale = Vector3.One * StoryLayout.BubbleScale;
            var text = UIFactory.CreateText("Text", bubble.Transform, lines is not null && i < lines.Count ? lines[i] : "",
                StoryLayout.BubbleTextOffset, StoryLayout.BubbleTextSize, StoryLayout.BubbleFontSize,
                TextAnchor.MiddleCenter, StoryLayout.BubbleTextColor);
            text.Wrap = true;
            text.RaycastTarget = false;
            text.Font = "Quicksand-Bold.ttf";
            if (!autoChat)
            {
                var voice = bubble.GameObject.AddComponent<AudioSource>();
                voice.PlayOnAwake = false;
                voice.Group = AudioGroup.Voice;
                voice.Clip = voices is not null && i < voices.Count ? voices[i] : null;
            }
            bubble.GameObject.SetActive(false);
            clouds.Add(bubble.GameObject);
        }
        var chat = root.GameObject.AddComponent<ChatSystem>();
        chat.Configure(new ChatConfig { AutoChat = autoChat, Clouds = clouds });
        return chat;
    }
}
