using System.Text.Json;

namespace Snipstyle.Platform.Serialization;

/// <summary>Turns one JSON value into a field value, or throws naming <paramref name="path"/>.</summary>
public delegate T JsonValueReader<out T>(JsonElement value, string path);
