/*
 * Starts a cut-out in the story scene and steps through 300 frames, noting the first time at which
 * each thing starts or stops. Those times are then compared with the expected timeline, in seconds
 * from the frame in which the scissors were seen active. It guards the overlap of the steps: sound
 * and snippets end long before the slice arrives, and the scissors outlast the stage change.
 */
using Snipstyle.Game.Services;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Particles;

namespace Snipstyle.Game.Tests.Story;

/// <summary>One cut-out in the real story scene, timed frame by frame from the moment the scissors appear.</summary>
public class CutOutTimelineTests
{
    private const float Frame = GameKit.Dt;

    [Fact]
    public void TheStageChangesWhenTheLowerSliceArrivesWhileTheSoundAndSnippetsStopEarly()
    {
        using var game = GameKit.BootGame(Presets.QuietAds);
        game.RunSeconds(2.5f);
        game.Click("Girl1");
        var flow = GameManager.instance!;
        // The lookups include inactive objects because the scissors start hidden and are needed
        // before they appear.
        var scissors = game.Engine.FindObject("Model1/scissorTr", includeInactive: true)!;
        var particles = game.Engine.FindObject("Model1/scissorTr/cuttingParticles", includeInactive: true)!;
        var lower = game.Engine.FindObject("Model1/FemaleModel1/lowerSlice", includeInactive: true)!;

        int frames = 0;
        while (!scissors.ActiveSelf && frames++ < 120) game.RunFrames(1);
        Assert.True(scissors.ActiveSelf, "the scissors appear when the selection has faded");

        float? soundOn = null, soundOff = null, snippetsOn = null, snippetsOff = null, popOut = null, scissorsGone = null;
        for (int i = 1; i <= 300; i++)
        {
            game.RunFrames(1);
            float t = i * Frame;
            bool playing = ScissorSoundPlaying();
            if (playing && soundOn is null) soundOn = t;
            // A stop counts only after a start; otherwise the silence before the first snip would
            // be taken for the end of the sound.
            if (!playing && soundOn is not null && soundOff is null) soundOff = t;
            if (particles.ActiveSelf && snippetsOn is null) snippetsOn = t;
            // The end is read from the emission and not from the object being hidden, because
            // snippets already in the air can outlive it.
            if (snippetsOn is not null && snippetsOff is null && !particles.GetComponent<ParticleSystem>()!.IsEmitting) snippetsOff = t;
            if (flow.gameState == GameManager.GameState.PopOutCharacterFromPaper && popOut is null)
            {
                popOut = t;
                // Checked in the very frame the state changes: the lower slice must have covered
                // its full travel downwards by then, so the stage does not change early.
                Assert.Equal(-ModelScript.SliceTravel, lower.Transform.Position.Y, 3);
            }
            if (!scissors.ActiveSelf && scissorsGone is null) scissorsGone = t;
        }

        // Sound runs from 0.8 to 1.5 and snippets from 0.9 to 1.5. The stage changes at 3.3, and
        // the scissors leave half a second later at 3.8. The tolerance of 0.05 allows for times
        // that are read in whole frames.
        Assert.Equal(0.8f, soundOn!.Value, 0.05f);
        Assert.Equal(1.5f, soundOff!.Value, 0.05f);
        Assert.Equal(0.9f, snippetsOn!.Value, 0.05f);
        Assert.Equal(1.5f, snippetsOff!.Value, 0.05f);
        Assert.Equal(3.3f, popOut!.Value, 0.05f);
        Assert.Equal(3.8f, scissorsGone!.Value, 0.05f);
    }

    /// <summary>
    /// Looks among the audio manager's children for one that bears the scissor clip's name and is
    /// playing. Several children may share the name, so a silent match does not end the search.
    /// </summary>
    private static bool ScissorSoundPlaying()
    {
        var audio = AudioManager.instance!;
        for (int i = 0; i < audio.Transform.ChildCount; i++)
        {
            var child = audio.Transform.GetChild(i);
            if (child.Name == audio.scissorSound!.Name && child.GameObject.GetComponent<AudioSource>() is { IsPlaying: true }) return true;
        }
        return false;
    }
}
