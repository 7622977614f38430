/*
 * Plays a list of bubbles in order through one coroutine. Configure supplies the bubbles,
 * StartChatSequence writes the current level's lines into them when autoChat is on, and
 * PlayBubbles then types, voices, shows and hides each in turn. Voices go through AudioManager in
 * autoChat and through the bubble's own AudioSource otherwise.
 */
using System.Collections;
using Snipstyle.Game.Data;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Timing;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Story;

/// <summary>
/// A conversation in bubbles, one at a time: each bubble's text types in over its voice clip's
/// length, stays a moment, and goes. Lines come from the current level's story text (autoChat) or
/// are the bubbles' own.
/// </summary>
public sealed class ChatSystem : MonoBehaviour
{
    public static ChatSystem? instance;

    public float delayBetweenClouds = 0.2f;
    public float textAnimationDuration = 2f;
    public bool autoChat;
    public List<GameObject> cloudObjects = new();
    public GameObject? temp;

    internal static void ResetStatics() => instance = null;

    public void Configure(ChatConfig config)
    {
        // Validated before any field is set, so a rejected config leaves the earlier setup in
        // place.
        config.Validate();
        autoChat = config.AutoChat;
        cloudObjects = new List<GameObject>(config.Clouds);
    }

    /// <summary>
    /// The chat enabled last becomes the current one, and OnDestroy clears the reference only if it
    /// still points to this chat.
    /// </summary>
    protected override void OnEnable() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Plays the conversation; <paramref name="onComplete"/> runs once after the last bubble has gone.</summary>
    public void StartChatSequence(Action? onComplete)
    {
        var level = autoChat ? CurrentLevel() : null;
        if (level is not null)
        {
            // With three lines and five bubbles, the first three are overwritten and the last two
            // keep their own text; surplus lines are dropped.
            int lines = Math.Min(level.Dialogues.Length, cloudObjects.Count);
            for (int i = 0; i < lines; i++)
            {
                var text = TextOf(cloudObjects[i]);
                if (text is not null) text.Value = level.Dialogues[i];
            }
        }
        StartCoroutine(PlayBubbles(level, onComplete));
    }

    private IEnumerator PlayBubbles(Level? level, Action? onComplete)
    {
        for (int i = 0; i < cloudObjects.Count; i++)
        {
            var bubble = cloudObjects[i];
            var text = TextOf(bubble);
            // The full line is read before the text is emptied, so the bubble appears blank and
            // the tween can type it in.
            string target = text?.Value ?? string.Empty;
            if (text is not null) text.Value = string.Empty;

            AudioClip? clip;
            AudioSource? own = null;
            if (autoChat) clip = level is not null && i < level.DialoguesSounds.Length ? level.DialoguesSounds[i] : null;
            else
            {
                own = bubble.GetComponent<AudioSource>();
                clip = own?.Clip;
            }
            // The field keeps the last clip's length: after a 3.5 s clip, a bubble without one
            // also types over 3.5 s.
            if (clip is not null) textAnimationDuration = clip.Length;
            else Debug.LogWarning($"Chat bubble {bubble.Name} has no voice clip; typing over {textAnimationDuration} s");

            if (text is not null)
            {
                var voice = clip;
                // The voice starts from the tween's start callback, which keeps sound and typing
                // together.
                text.TweenText(target, textAnimationDuration).SetOwner(this).OnStart(() => PlayVoice(voice, own));
            }
            else PlayVoice(clip, own);

            bubble.SetActive(true);
            temp = bubble;
            // A 3.5 s clip with the default 0.2 s delay keeps the bubble up for 3.7 s.
            yield return new WaitForSeconds(textAnimationDuration + delayBetweenClouds);
            bubble.SetActive(false);
        }
        onComplete?.Invoke();
    }

    private void PlayVoice(AudioClip? clip, AudioSource? own)
    {
        if (autoChat)
        {
            var audio = AudioManager.instance;
            if (audio is null || clip is null) return;
            audio.PlayOneShot(clip, 1f, false);
            // Puts the clip's source in the Voice group, whose volume SettingsPanel sets from the
            // voice slider and mute.
            audio.checkNullAudioSource(clip).Group = AudioGroup.Voice;
        }
        else if (own is not null)
        {
            own.Play();
        }
    }

    private static Level? CurrentLevel()
    {
        var levels = ItemsManager.Instance?.DialogueData?.Levels;
        int index = ItemsManager.LevelNumber;
        // Null for missing data or a level number out of range; the bubbles then show their own
        // text, without a voice in autoChat.
        return levels is not null && index >= 0 && index < levels.Length ? levels[index] : null;
    }

    private static Text? TextOf(GameObject bubble) =>
        bubble.Transform.ChildCount > 0 ? bubble.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
}
