/*
 * Supplies the tool's work list as a lazy sequence that the main loop walks from top to bottom.
 * The order of the yield lines is the run order, and a generator missing here never runs from that
 * loop. Filtering by category happens in the caller, so this list knows nothing of the options.
 */
namespace Snipstyle.Content;

/// <summary>Every generator, in the order the tool runs them.</summary>
public static class Generators
{
    /// <summary>
    /// Each generator is constructed only when the loop reaches it, after the one before has
    /// finished. Enumerating again creates new instances, so no state carries over between two
    /// walks.
    /// </summary>
    public static IEnumerable<IContentGenerator> All()
    {
        // Needs no output of another generator: its input is the installed packages or the
        // committed copies.
        yield return new Fonts.FontsGenerator();
        yield return new Art.Figure.FigureGenerator();
        yield return new Art.Figure.PaperDollGenerator();
        yield return new Art.Figure.HairGenerator();
        yield return new Art.Figure.DressGenerator();
        yield return new Art.Figure.PentsGenerator();
        yield return new Art.Figure.ShoeGenerator();
        yield return new Art.Figure.BagGenerator();
        yield return new Art.Figure.CapGenerator();
        yield return new Art.Figure.EarringGenerator();
        yield return new Art.Figure.NecklaceGenerator();
        yield return new Art.Figure.GlassesGenerator();
        yield return new Art.Figure.LensGenerator();
        yield return new Art.Figure.LashGenerator();
        yield return new Art.Figure.LipsGenerator();
        yield return new Art.Figure.BlushGenerator();
        yield return new Art.Figure.ShadesGenerator();
        yield return new Art.Figure.FaceCareGenerator();
        yield return new Art.Figure.MakeupToolGenerator();
        yield return new Art.Figure.FigureJsonGenerator();
        yield return new Art.Scenery.BackgroundsGenerator();
        yield return new Art.Scenery.UiGenerator();
        yield return new Art.Scenery.PanelsGenerator();
        yield return new Art.Scenery.ToolsGenerator();
        yield return new Art.Scenery.ParticlesGenerator();
        yield return new Art.Scenery.DiaryGenerator();
        yield return new Art.Scenery.BookGenerator();
        yield return new Art.Scenery.MakeupBooksGenerator();
        yield return new Art.Scenery.LogoGenerator();
        yield return new Art.Scenery.SpriteIndexGenerator();
        yield return new Sound.AudioGenerator();
        yield return new Story.StoryGenerator();
        yield return new Sound.VoiceGenerator();
        // Builds its data from the catalog in code, so it doesn't depend on the sprites or sounds
        // written above.
        yield return new Data.GirlDataGenerator();
        yield return new Data.BookGenerator();
    }
}
