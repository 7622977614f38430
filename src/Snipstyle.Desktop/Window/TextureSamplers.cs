namespace Snipstyle.Desktop.Window;

/// <summary>
/// The GL sampler objects a draw may use instead of its texture's own filter (see <see cref="Sampling"/>),
/// clamped like every texture of the game. Without sampler objects every draw samples as its texture says.
/// </summary>
public sealed class TextureSamplers : IDisposable
{
    private const int Linear = 0x2601, LinearMipmapNearest = 0x2701;
    private readonly uint _bilinear, _nearestLevel;

    public TextureSamplers()
    {
        if (!GlTextures.HasSamplers) return;
        _bilinear = GlTextures.NewSampler(Linear);
        _nearestLevel = GlTextures.NewSampler(LinearMipmapNearest);
    }

    public bool Available => _bilinear != 0 && _nearestLevel != 0;

    /// <summary>What draws sample with from now on; the caller has drawn what was batched before.</summary>
    public void Bind(Sampling sampling)
    {
        if (!Available) return;
        GlTextures.BindSampler(sampling switch
        {
            Sampling.Bilinear => _bilinear,
            Sampling.NearestLevel => _nearestLevel,
            _ => 0,
        });
    }

    public void Dispose()
    {
        if (_bilinear != 0) GlTextures.DeleteSampler(_bilinear);
        if (_nearestLevel != 0) GlTextures.DeleteSampler(_nearestLevel);
    }
}
