using System.Text.Encodings.Web;
using System.Text.Json;

namespace Snipstyle.Content.Story;

/// <summary>Writer settings shared by the data files: readable apostrophes and accents, "\n" line ends.</summary>
public static class JsonOptions
{
    public static readonly JsonWriterOptions Indented = new()
    {
        Indented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static readonly JsonWriterOptions Compact = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}
