using System.Globalization;
using System.Text;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// The few frames of a run with the most work before their drawing (the game's tick plus building the
/// picture and its uploads), kept in a fixed table so that recording a frame allocates nothing.
/// </summary>
public sealed class LongestWork
{
    private readonly (int Frame, double Seconds, double Tick, double Picture)[] _worst;
    private int _count;

    public LongestWork(int count) => _worst = new (int, double, double, double)[count];

    public void Offer(int frame, double seconds, double tickMs, double pictureMs)
    {
        int at;
        if (_count < _worst.Length) at = _count++;
        else if (tickMs + pictureMs > Work(_worst.Length - 1)) at = _worst.Length - 1;
        else return;
        _worst[at] = (frame, seconds, tickMs, pictureMs);
        // Kept in order, longest first.
        for (int i = at; i > 0 && Work(i) > Work(i - 1); i--) (_worst[i], _worst[i - 1]) = (_worst[i - 1], _worst[i]);
    }

    private double Work(int i) => _worst[i].Tick + _worst[i].Picture;

    public string Describe()
    {
        if (_count == 0) return "none";
        var text = new StringBuilder();
        for (int i = 0; i < _count; i++)
        {
            var (frame, seconds, tick, picture) = _worst[i];
            if (i > 0) text.Append("; ");
            text.Append(CultureInfo.InvariantCulture, $"{tick + picture:0.0} ms (tick {tick:0.0}, picture and uploads {picture:0.0}) at frame {frame}, {seconds:0.0} s");
        }
        return text.ToString();
    }
}
