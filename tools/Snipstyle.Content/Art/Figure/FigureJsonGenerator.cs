/*
 * Describes the figure template as JSON, so that a reader can place and stack the sprites without
 * knowing the drawing code. Generate writes the document in memory and saves it as one text file.
 * When contact sheets are requested, WriteOutfitSheet then picks random outfits and DrawLayer
 * stacks their PNG files. That check reads sprites from disk, so the layers it should show must
 * have been generated beforehand.
 */
using System.Text;
using System.Text.Json;
using SkiaSharp;
using Snipstyle.Content.Art.Common;

namespace Snipstyle.Content.Art.Figure;

/// <summary>assets/sprites/figure.json: the template's size, anchor points, slot draw order and the
/// sprite names of each figure; plus, on request, a sheet of whole outfits stacked from the written files.</summary>
public sealed class FigureJsonGenerator : IContentGenerator
{
    public string Category => "figure-template";

    public void Generate(ContentContext context)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so its block must end, which flushes it, before the
        // stream is read below.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("width", Template.Width);
            json.WriteNumber("height", Template.Height);
            json.WriteNumber("headWidth", Template.HeadWidth);
            json.WriteStartObject("faceRect");
            var face = Preview.HeadArea;
            json.WriteNumber("x", face.Left);
            json.WriteNumber("y", face.Top);
            json.WriteNumber("w", face.Width);
            json.WriteNumber("h", face.Height);
            json.WriteEndObject();
            json.WriteStartObject("anchors");
            foreach (var (name, p) in Anchors())
            {
                json.WriteStartObject(name);
                json.WriteNumber("x", p.X);
                json.WriteNumber("y", p.Y);
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteStartArray("drawOrder");
            // The order runs from back to front: WriteOutfitSheet paints the slots in this
            // sequence, and later ones cover earlier ones.
            foreach (var slot in Template.DrawOrder)
                json.WriteStringValue(slot);
            json.WriteEndArray();
            json.WriteStartObject("counts");
            foreach (var (folder, count) in Counts())
                json.WriteNumber(folder, count);
            json.WriteEndObject();
            json.WriteStartObject("figures");
            foreach (var look in Girls.All)
            {
                json.WriteStartObject(look.Name);
                json.WriteString("figure", "Figure/" + look.Name);
                // The friend gets no doll or paper entries, so a reader must accept figures
                // without these three properties.
                if (look != Girls.Friend)
                {
                    json.WriteString("doll", "Doll/" + look.Name);
                    json.WriteString("paperUpper", "Paper/" + look.Name + "Upper");
                    json.WriteString("paperLower", "Paper/" + look.Name + "Lower");
                }
                json.WriteString("skin", Hex(look.Skin));
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteStartObject("paperCut");
            json.WriteNumber("splitY", PaperDollGenerator.SplitY);
            json.WriteNumber("margin", PaperDollGenerator.Margin);
            // Start and end share the same y, which makes the cut a level line that stops 14 short
            // of the template's left and right edges.
            json.WriteStartObject("start");
            json.WriteNumber("x", 14);
            json.WriteNumber("y", PaperDollGenerator.SplitY);
            json.WriteEndObject();
            json.WriteStartObject("end");
            json.WriteNumber("x", Template.Width - 14);
            json.WriteNumber("y", PaperDollGenerator.SplitY);
            json.WriteEndObject();
            json.WriteEndObject();
            json.WriteStartObject("spa");
            json.WriteString("dirt", "Face/Dirt");
            json.WriteString("pimples", "Face/Pimples");
            json.WriteEndObject();
            json.WriteStartObject("makeupTools");
            // The keys are layer folder names as used in Counts; the values are bare names without
            // a folder.
            json.WriteString("Lips", "LipstickTool");
            json.WriteString("BlushOn", "BlushTool");
            json.WriteString("Shades", "ShadesTool");
            json.WriteEndObject();
            json.WriteEndObject();
        }
        context.WriteText("sprites/figure.json", Encoding.UTF8.GetString(stream.ToArray()) + "\n");
        if (context.ContactSheetDir is not null)
            WriteOutfitSheet(context);
    }

    /// <summary>
    /// Alpha is dropped, and each channel takes two upper-case digits: red 156, green 132, blue 102
    /// gives #9C8466.
    /// </summary>
    private static string Hex(SKColor c) => $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}";

    /// <summary>
    /// Kept by hand, so an entry must change together with its generator: Earrings is 13 here and
    /// in EarringGenerator.Count. The random ranges in WriteOutfitSheet repeat these numbers too.
    /// </summary>
    public static IEnumerable<(string Folder, int Count)> Counts() =>
    [
        ("Pents", 23), ("Dress", 37), ("Shoes", 19), ("Bags", 12), ("Caps", 10), ("Earrings", 13), ("Necklace", 7),
        ("Glasses", 8), ("Hairs", 42), ("Lenses", 7), ("Lashes", 7), ("Lips", 8), ("BlushOn", 10), ("Shades", 10),
    ];

    /// <summary>
    /// Each name becomes a property under "anchors", so names must stay unique, and renaming one
    /// changes the file format for its readers.
    /// </summary>
    private static IEnumerable<(string, SKPoint)> Anchors() =>
    [
        ("headCenter", Template.HeadCenter), ("eyeLeft", Template.EyeLeft), ("eyeRight", Template.EyeRight),
        ("browLeft", Template.BrowLeft), ("browRight", Template.BrowRight), ("nose", Template.Nose), ("mouth", Template.Mouth),
        ("cheekLeft", Template.CheekLeft), ("cheekRight", Template.CheekRight), ("earLeft", Template.EarLeft), ("earRight", Template.EarRight),
        ("earLobeLeft", Template.EarLobeLeft), ("earLobeRight", Template.EarLobeRight), ("neck", Template.Neck), ("neckBase", Template.NeckBase),
        ("shoulderLeft", Template.ShoulderLeft), ("shoulderRight", Template.ShoulderRight), ("chest", Template.Chest), ("waist", Template.Waist),
        ("hips", Template.Hips), ("crotch", Template.Crotch), ("elbowLeft", Template.ElbowLeft), ("elbowRight", Template.ElbowRight),
        ("wristLeft", Template.WristLeft), ("wristRight", Template.WristRight), ("handLeft", Template.HandLeft), ("handRight", Template.HandRight),
        ("kneeLeft", Template.KneeLeft), ("kneeRight", Template.KneeRight), ("ankleLeft", Template.AnkleLeft), ("ankleRight", Template.AnkleRight),
        ("footLeft", Template.FootLeft), ("footRight", Template.FootRight),
    ];

    /// <summary>Whole outfits stacked in draw order from the files on disk, to check fit and offsets.</summary>
    private static void WriteOutfitSheet(ContentContext context)
    {
        var sheet = new ContactSheet("outfits", 500, 1000, 4);
        // The fixed seed gives the same outfits on each run. Adding, removing or reordering a draw
        // changes the picks that come after it.
        var rng = new Random(99);
        string[] figures = ["Figure/Girl1", "Figure/Girl2", "Figure/Girl3", "Figure/Friend"];
        // Holds one parsed layers.json per folder, shared by all outfits, and is disposed only
        // after the last one is drawn because DrawLayer reads its elements.
        var offsets = new Dictionary<string, JsonDocument>();
        // Twelve outfits over four figures, so i % 4 shows each figure three times.
        for (int i = 0; i < 12; i++)
        {
            var outfit = new Dictionary<string, string>
            {
                ["Figure"] = figures[i % 4],
                ["Hairs"] = "Hairs/" + rng.Next(1, 43),
                ["Dress"] = "Dress/" + rng.Next(1, 38),
                ["Pents"] = "Pents/" + rng.Next(1, 24),
                ["Shoes"] = "Shoes/" + rng.Next(1, 20),
                ["Lips"] = "Lips/" + rng.Next(1, 9),
                ["BlushOn"] = "BlushOn/" + rng.Next(1, 11),
                ["Shades"] = "Shades/" + rng.Next(1, 11),
                ["Lenses"] = "Lenses/" + rng.Next(1, 8),
                ["Lashes"] = "Lashes/" + rng.Next(1, 8),
                ["Earrings"] = "Earrings/" + rng.Next(1, 14),
                ["Necklace"] = "Necklace/" + rng.Next(1, 8),
            };
            // Bags appear in about half of the outfits, caps and glasses in about a third. The
            // item number is drawn only if the slot is chosen.
            if (rng.Next(2) == 1) outfit["Bags"] = "Bags/" + rng.Next(1, 13);
            if (rng.Next(3) == 1) outfit["Caps"] = "Caps/" + rng.Next(1, 11);
            if (rng.Next(3) == 1) outfit["Glasses"] = "Glasses/" + rng.Next(1, 9);
            using var full = new SKBitmap(new SKImageInfo(Template.Width, Template.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var c = new SKCanvas(full))
            {
                c.Clear(SKColors.Transparent);
                // Slots the outfit lacks are passed over, and an outfit key that is missing from
                // DrawOrder would never be painted.
                foreach (var slot in Template.DrawOrder)
                    if (outfit.TryGetValue(slot, out var path))
                        DrawLayer(c, context, path, offsets);
            }
            sheet.Add(string.Join(" ", outfit["Dress"], outfit["Pents"], outfit["Hairs"]), full);
        }
        sheet.WriteIfRequested(context);
        foreach (var doc in offsets.Values) doc.Dispose();
    }

    private static void DrawLayer(SKCanvas canvas, ContentContext context, string path, Dictionary<string, JsonDocument> offsets)
    {
        // Splits at the first slash: "Hairs/12" gives folder "Hairs" and name "12". A path without
        // a slash would throw here.
        var folder = path[..path.IndexOf('/')];
        var name = path[(path.IndexOf('/') + 1)..];
        if (!offsets.TryGetValue(folder, out var doc))
        {
            var file = context.PathFor($"sprites/{folder}/layers.json");
            // A folder without an offsets file is skipped quietly, and nothing is cached, so the
            // next outfit looks for it again. A missing entry or an undecodable PNG below also
            // leaves out just that layer.
            if (!File.Exists(file)) return;
            doc = JsonDocument.Parse(File.ReadAllText(file));
            offsets[folder] = doc;
        }
        if (!doc.RootElement.TryGetProperty(name, out var rect)) return;
        using var bitmap = SKBitmap.Decode(context.PathFor($"sprites/{path}.png"));
        if (bitmap is null) return;
        // The stored x and y put the sprite back at its place on the full template.
        canvas.DrawBitmap(bitmap, rect.GetProperty("x").GetInt32(), rect.GetProperty("y").GetInt32());
    }
}
