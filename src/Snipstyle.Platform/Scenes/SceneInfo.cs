/*
 * Pairs a scene's index with its name, compared by value.
 */
namespace Snipstyle.Platform.Scenes;

public readonly record struct SceneInfo(int Index, string Name);
