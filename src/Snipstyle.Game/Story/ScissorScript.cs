/*
 * Plays the cut each time its object is enabled, which ModelScript.StartCutting does by activating
 * it. After a delay the scissors slide to the start point, then BeginSnipping starts blades,
 * snippets, sound and the long slide together and tells the doll to part its slices. The object
 * switches itself off at the end point.
 */
using Snipstyle.Game.Services;
using Snipstyle.Platform.Animation;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Particles;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Game.Story;

/// <summary>
/// The scissors of one paper doll: they slide to the start of the cut, snip along the girl's outline
/// with the blades working and paper snippets falling, and tell the doll to part its slices.
/// </summary>
public sealed class ScissorScript : MonoBehaviour
{
    public const float StartDelay = 0.5f;
    public const float ToStartSeconds = 0.3f;
    public const float CutSeconds = 3f;
    /// <summary>
    /// This and the next two times count from BeginSnipping, which itself comes 0.5 + 0.3 = 0.8
    /// seconds after enabling.
    /// </summary>
    public const float ParticlesOnAt = 0.1f;
    public const float ParticlesOffAt = 0.7f;
    public const float BladesStopAt = 0.7f;

    public Animator? myAnimator;
    public Transform? startPoint;
    public Transform? endPoint;
    public ModelScript? modelScript;
    public Transform? cuttingParticles;

    public void Configure(ScissorConfig config)
    {
        myAnimator = config.Blades;
        startPoint = config.StartPoint;
        endPoint = config.EndPoint;
        modelScript = config.Model;
        cuttingParticles = config.CuttingParticles;
    }

    protected override void OnEnable()
    {
        Invoke(nameof(StartCutting), StartDelay);
        // HideCuttingParticles stops the particles but leaves their object active, so it is
        // switched off here before the next cut.
        cuttingParticles?.GameObject.SetActive(false);
    }

    public void StartCutting()
    {
        // Without a start point nothing follows, as BeginSnipping runs only when this slide
        // completes.
        if (startPoint is null) return;
        Transform.TweenMove(startPoint.Position, ToStartSeconds).OnComplete(BeginSnipping);
    }

    private void BeginSnipping()
    {
        if (myAnimator is not null) myAnimator.Enabled = true;
        Invoke(nameof(ShowCuttingParticles), ParticlesOnAt);
        Invoke(nameof(HideCuttingParticles), ParticlesOffAt);
        Invoke(nameof(CloseScissorAnim), BladesStopAt);
        var audio = AudioManager.instance;
        audio?.PlayOnShotLoop(audio.scissorSound, 1f, true);
        if (endPoint is not null)
        {
            Transform.TweenMove(endPoint.Position, CutSeconds).OnComplete(() => GameObject.SetActive(false));
        }
        // Called as the slide begins, not when it ends; the slices wait out their own delay.
        modelScript?.SeparateSlices();
    }

    public void ShowCuttingParticles() => cuttingParticles?.GameObject.SetActive(true);

    public void HideCuttingParticles() => cuttingParticles?.GameObject.GetComponent<ParticleSystem>()?.Stop();

    /// <summary>
    /// Stops blades and sound at 0.7 seconds, while the slide goes on to 3.
    /// </summary>
    public void CloseScissorAnim()
    {
        if (myAnimator is not null) myAnimator.Enabled = false;
        var audio = AudioManager.instance;
        audio?.StopClip(audio.scissorSound);
    }
}
