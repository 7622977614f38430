/*
 * Carries what ChatSystem.Configure needs and checks each bubble before any of it is taken over.
 */
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Story;

/// <summary>A chat's bubbles in speaking order, and where its lines come from.</summary>
public sealed record ChatConfig
{
    public required bool AutoChat { get; init; }

    public required IReadOnlyList<GameObject> Clouds { get; init; }

    public void Validate()
    {
        for (int i = 0; i < Clouds.Count; i++)
        {
            var cloud = Clouds[i];
            // The text must sit on the first child, where ChatSystem looks for it; an empty bubble
            // list passes.
            if (cloud.Transform.ChildCount == 0 || cloud.Transform.GetChild(0).GameObject.GetComponent<Text>() is null)
                throw new InvalidOperationException($"ChatSystem: bubble {cloud.Name} needs its text as child 0");
        }
    }
}
