using System.Numerics;

namespace Snipstyle.Desktop.Window;

/// <summary>The desktop's vibration: the picture trembles a few pixels and settles.</summary>
public sealed class PictureShake
{
    private const float Amplitude = 14f;
    private const float Frequency = 38f;

    private double _start;
    private float _length;

    public void Start(double now, float seconds)
    {
        _start = now;
        _length = Math.Clamp(seconds, 0f, 2f);
    }

    /// <summary>Offset in virtual pixels at this moment; zero once the shake is over.</summary>
    public Vector2 Offset(double now)
    {
        double t = now - _start;
        if (_length <= 0f || t < 0 || t >= _length) return Vector2.Zero;
        float fade = 1f - (float)(t / _length);
        float a = Amplitude * fade;
        float phase = (float)(t * Frequency * 2 * Math.PI);
        return new Vector2(a * MathF.Sin(phase), a * 0.6f * MathF.Cos(phase * 1.3f));
    }
}
