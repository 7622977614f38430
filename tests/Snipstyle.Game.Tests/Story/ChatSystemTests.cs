/*
 * Runs chat sequences on a small stage of text bubbles with voices and measures how long they
 * take. Each bubble stays for the length of its voice clip plus a 0.2 second pause, and its text
 * is typed out in that time. With AutoChat off the bubbles' own texts and clips are used; with it
 * on, the current level's lines and clips replace them. Time is counted in frames, so the results
 * do not depend on the speed of the machine.
 */
using Snipstyle.Game.Data;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Tests.Story;

public class ChatSystemTests
{
    /// <summary>
    /// Voice lengths in seconds for bubbles 0 to 2. A stage can have at most three lines, as each
    /// one takes its clip from here.
    /// </summary>
    private static readonly float[] Clips = { 1.0f, 2.5f, 1.5f };

    private sealed class Stage : IDisposable
    {
        public Stage()
        {
            TweenRunner.Install(Host.Engine);
            AudioSystem.Of(Host.Engine);
        }

        public GameTestHost Host { get; } = new();

        public ChatSystem Chat { get; private set; } = null!;

        public List<Text> Texts { get; } = new();

        /// <summary>A chat whose bubbles start shown with their own texts and voices.</summary>
        public void Boot(bool autoChat, string[] lines, Level? level = null)
        {
            Host.Boot(() =>
            {
                var canvas = UIFactory.CreateCanvas("Canvas");
                var clouds = new List<GameObject>();
                for (int i = 0; i < lines.Length; i++)
                {
                    var bubble = UIFactory.CreateImage($"Bubble{i}", canvas.Transform, (Sprite?)null, default);
                    var text = UIFactory.CreateText("Text", bubble.Transform, lines[i], default, new(600f, 200f));
                    var voice = bubble.GameObject.AddComponent<AudioSource>();
                    // With this off, a voice is heard only when the chat starts it, not as soon as
                    // the bubble is created.
                    voice.PlayOnAwake = false;
                    voice.Clip = new AudioClip($"voice{i}", "", Clips[i]);
                    Texts.Add(text);
                    clouds.Add(bubble.GameObject);
                }
                if (level is not null)
                {
                    var items = new GameObject("ItemsManager").AddComponent<ItemsManager>();
                    items.DialogueData = new DialogueData { Levels = new[] { level } };
                }
                Chat = new GameObject("Chat").AddComponent<ChatSystem>();
                Chat.Configure(new ChatConfig { AutoChat = autoChat, Clouds = clouds });
            });
            // The level number is static and may be left over from another test. It is set before
            // the first frame so that the only level here, number 0, is the one used.
            ItemsManager.LevelNumber = 0;
            Host.RunFrames(1);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void TheConversationLastsTheClipsPlusAPausePerBubbleAndTypesTheBubblesOwnTextsFromEmpty()
    {
        using var stage = new Stage();
        string[] lines = { "Hello!", "<b>Hi</b> there, friend", "Let's go." };
        stage.Boot(autoChat: false, lines);
        Assert.Same(stage.Chat, ChatSystem.instance);

        float? done = null;
        int frame = 0;
        // The callback fires inside RunFrames, before frame is raised, so the time can read one
        // frame short; the tolerance below covers that.
        stage.Chat.StartChatSequence(() => done = frame * GameTestHost.Dt);
        // Starting the chat empties the first bubble at once, before any frame has run, so the
        // full text does not flash up.
        Assert.Equal("", stage.Texts[0].Value);

        var seenMidway = new List<string>();
        while (done is null && frame < 600)
        {
            stage.Host.RunFrames(1);
            frame++;
            // The second bubble begins at 1.0 + 0.2 = 1.2 seconds, and half of its 2.5 second clip
            // is 1.25, so this samples at 2.45 seconds.
            if (frame == (int)((1.2f + 1.25f) / GameTestHost.Dt)) seenMidway.Add(stage.Texts[1].Value);
        }

        // 1.0 + 2.5 + 1.5 seconds of voice plus three pauses of 0.2 make 5.6. The last bubble has
        // its pause too.
        Assert.Equal(5.6f, done!.Value, 0.04f);
        Assert.Equal(lines, stage.Texts.Select(t => t.Value).ToArray());
        // The text's parent is the bubble, and each bubble must be hidden once the chat is over.
        Assert.All(stage.Texts, t => Assert.False(t.GameObject.Transform.Parent!.GameObject.ActiveSelf));
        // Half-way through the second line the tag is typed whole and closed.
        Assert.StartsWith("<b>Hi</b>", seenMidway.Single());
        Assert.True(seenMidway.Single().Length < lines[1].Length);
    }

    [Fact]
    public void AnAutomaticChatTakesTheLevelsLinesAndVoices()
    {
        using var stage = new Stage();
        var level = new Level
        {
            Dialogues = new[] { "Level line one", "Level line two", "Level line three" },
            DialoguesSounds = new[] { new AudioClip("a", "", 0.5f), new AudioClip("b", "", 0.5f), new AudioClip("c", "", 0.5f) },
        };
        stage.Boot(autoChat: true, new[] { "scene text", "scene text", "scene text" }, level);

        float? done = null;
        int frame = 0;
        stage.Chat.StartChatSequence(() => done = frame * GameTestHost.Dt);
        while (done is null && frame < 600)
        {
            stage.Host.RunFrames(1);
            frame++;
        }

        // The level's clips of 0.5 seconds set the pace, giving 3 * 0.7 = 2.1 seconds. Had the
        // bubbles' own clips been used, it would take 5.6.
        Assert.Equal(3 * (0.5f + 0.2f), done!.Value, 0.04f);
        Assert.Equal(level.Dialogues, stage.Texts.Select(t => t.Value).ToArray());
    }
}
