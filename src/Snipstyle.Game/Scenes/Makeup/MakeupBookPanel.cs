/*
 * Builds one makeup book from a BookLook and returns its parts in a MakeupBook. Build lays out the
 * shared pieces: the root off to the right, the Book with its one paper, the cover and the page.
 * It then fills the page in one of two ways: BuildTool when the look has a tool folder, BuildItems
 * when it has none. Tool books change the face through MakeUpManager, while item books call the
 * figure directly once an item is placed.
 */
using System.Globalization;
using System.Numerics;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Makeup;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Books;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Makeup;

/// <summary>
/// A makeup book: a closed cover that slides in from the right and turns open on the spread, which
/// carries the colour swatches and the tool (lipstick, blush, shades) or the item buttons (lenses, lashes).
/// </summary>
internal static class MakeupBookPanel
{
    public static MakeupBook Build(Transform canvas, BookLook look, CharacterScript figure, Transform overlay, BadgeTemplates badges,
        ItemHand hand, bool active)
    {
        string spread = $"Makeup/{look.Art}Page";
        // At x = 1400 the 1000-wide spread has its left edge at 900, well past the canvas's right
        // edge at 540, so the book starts out of sight.
        var backing = UIFactory.CreateImage(look.Name, canvas, spread, new Vector2(MakeupLayout.BookStartX, MakeupLayout.BookY), MakeupLayout.SpreadSize);
        // Shown when the book has slid in; until then only the closed cover travels.
        backing.Enabled = false;
        // Only the backing picture is disabled, not its object, so the pages parented under it can
        // still draw.
        var root = backing.GameObject;

        var pages = UIFactory.CreateRect("Pages", root.Transform, Vector2.Zero, Vector2.Zero, UIAnchor.Stretch);
        var book = pages.GameObject.AddComponent<Book>();
        // Every jump to a page is a page flip the scene hears.
        pages.GameObject.AddComponent<AutoFlip>().PageJumped.AddListener(GameManager.OnPageFlip.Invoke);
        // The left-middle pivot puts the cover's spine on the book's centre; its 520 units then
        // span the 500-wide right half and 20 more.
        var cover = UIFactory.CreateImage("Cover", pages, $"Makeup/{look.Art}Cover", Vector2.Zero, MakeupLayout.CoverSize,
            pivot: new Vector2(0f, 0.5f));
        var page = UIFactory.CreateImage("Page", pages, spread, Vector2.Zero, Vector2.Zero, UIAnchor.Stretch);
        page.Type = ImageType.Filled;
        page.FillMethod = FillMethod.Horizontal;
        page.FillAmount = 0.5f;
        book.Papers.Add(new Paper(cover.GameObject, page.GameObject));

        MakeUpManager? tool = null;
        var swatches = new List<CheckItemStatus>();
        var items = new List<Image>();
        // Just one of the two holders gets filled: a tool book returns no items, an item book
        // returns a null Tool and no swatches.
        if (look.ToolFolder is { } toolFolder)
            tool = BuildTool(root, page, look, toolFolder, figure, overlay, badges, hand, swatches);
        else
            BuildItems(page, look, figure, hand, items);

        root.SetActive(active);
        return new MakeupBook(root, page, tool, swatches, items);
    }

    private static MakeUpManager BuildTool(GameObject root, Image page, BookLook look, string toolFolder, CharacterScript figure,
        Transform overlay, BadgeTemplates badges, ItemHand hand, List<CheckItemStatus> swatches)
    {
        // Both arrays share the swatch index, and files are numbered from 1, so index 0 loads
        // picture "1". The look needs at least one colour, because toolPictures[0] is read below
        // for the tool's first picture.
        var toolPictures = new Sprite?[look.Count];
        var faceLayers = new Sprite?[look.Count];
        for (int i = 0; i < look.Count; i++)
        {
            string name = (i + 1).ToString(CultureInfo.InvariantCulture);
            toolPictures[i] = Resources.LoadSprite($"{toolFolder}/{name}");
            faceLayers[i] = Resources.LoadSprite($"{look.FaceFolder}/{name}");
        }

        var manager = root.AddComponent<MakeUpManager>();
        var band = UIFactory.CreateRect("Swatches", page.Transform, MakeupLayout.SwatchBandCentre, MakeupLayout.SwatchBandSize);
        // Rounding up gives an odd colour to the first row: 9 colours make rows of 5 and 4, so two
        // rows are enough for any count.
        int perRow = (look.Count + 1) / 2;
        var cell = new Vector2(MakeupLayout.SwatchBandSize.X / perRow, MakeupLayout.SwatchBandSize.Y / 2f);
        var itemColor = new CheckItemStatus?[look.Count];
        for (int i = 0; i < look.Count; i++)
        {
            int row = i / perRow, column = i % perRow;
            // Cell centres are measured from the band's middle, y up. With 10 colours a cell is 84
            // x 175, so i = 6 (row 1, column 1) lands at (-84, -87.5).
            var at = new Vector2((column + 0.5f) * cell.X - MakeupLayout.SwatchBandSize.X / 2f, MakeupLayout.SwatchBandSize.Y / 2f - (row + 0.5f) * cell.Y);
            // The click handler needs its own copy: a for loop has one shared i, which would equal
            // look.Count by the time of any tap.
            int index = i;
            var button = UIFactory.CreateButton($"{look.FaceFolder}Colour{i}", band, (string?)null, at, cell * 0.9f,
                onClick: () => manager.ChangeLipstick(index));
            var picture = (Image)button.TargetGraphic!;
            picture.Sprite = toolPictures[i];
            picture.PreserveAspect = true;
            var swatch = button.GameObject.AddComponent<CheckItemStatus>();
            swatch.index = i;
            swatch.item = look.Table;
            swatch.WatchVideo = badges.Video;
            swatch.coins = badges.Coin;
            // The same swatch goes to the manager by colour index and to the caller through the
            // list, so both see one object.
            itemColor[i] = swatch;
            swatches.Add(swatch);
        }

        // The tool goes home to (0, 0) after painting, so its holder marks its place on the page.
        var holder = UIFactory.CreateRect("ToolHolder", page.Transform, MakeupLayout.ToolInBookAt, MakeupLayout.ToolInBookSize);
        var inBook = UIFactory.CreateImage("Lipstick", holder, toolPictures[0], Vector2.Zero, MakeupLayout.ToolInBookSize, preserveAspect: true);
        // The tool's own lock entry is its first colour, which is always free; the swatches decide the colour.
        inBook.GameObject.AddComponent<DragButton>().Configure(new DragButtonConfig
        {
            ItemType = look.Category,
            Index = 0,
            Hand = hand.Hand,
            HandHome = hand.Home,
            OnPlaced = manager.ApplyLipstick,
        });
        // This second copy of the tool hangs on the overlay instead of the book, so it stands at
        // the face and does not slide with the page. It stays hidden and takes no touches.
        var atFace = UIFactory.CreateImage($"{look.FaceFolder}ToolAtFace", overlay, toolPictures[0], look.ToolAtFace, look.ToolAtFaceSize,
            preserveAspect: true, pivot: look.ToolAtFacePivot);
        atFace.RaycastTarget = false;
        atFace.GameObject.SetActive(false);

        // Configured last, since it needs the swatches and both tool pictures. A figure without a
        // slot for this category stops the build here with an exception.
        manager.Configure(new MakeUpToolConfig
        {
            Lipsticks = toolPictures,
            Lipstick = inBook,
            Lips = faceLayers,
            FaceLayer = DragButton.TargetSlot(figure, look.Category)
                ?? throw new InvalidOperationException($"the figure has no slot for {look.Category}"),
            ToolAtFace = atFace,
            ItemColor = itemColor,
            AlphaValue = 1f,
        });
        return manager;
    }

    // Lenses and lashes are dragged as items; the book shows each picture whole, not at its place on the face.
    private static void BuildItems(Image page, BookLook look, CharacterScript figure, ItemHand hand, List<Image> items)
    {
        var band = UIFactory.CreateRect("Items", page.Transform, MakeupLayout.ItemBandCentre, MakeupLayout.ItemBandSize);
        string category = look.Category.ToString();
        int perRow = (look.Count + 1) / 2;
        for (int i = 0; i < look.Count; i++)
        {
            int row = i / perRow, column = i % perRow;
            // The second row may be shorter, so each row is centred on its own count. With 7 items
            // the step is 860 / 4 = 215: the first row starts at -322.5, and the second holds
            // three at -215, 0 and 215.
            int inRow = row == 0 ? perRow : look.Count - perRow;
            float x = (column - (inRow - 1) / 2f) * (MakeupLayout.ItemBandSize.X / perRow);
            float y = row == 0 ? MakeupLayout.ItemCellSize.Y * 0.6f : -MakeupLayout.ItemCellSize.Y * 0.6f;
            var frame = UIFactory.CreateImage($"{category}Slot{i}", band, "Book/ItemSlot", new Vector2(x, y), new Vector2(170f, 170f));
            frame.RaycastTarget = false;
            var sprite = Resources.LoadSprite($"{look.FaceFolder}/{(i + 1).ToString(CultureInfo.InvariantCulture)}");
            // The copy takes over just the path and size for display; the loaded sprite itself is
            // kept for the figure.
            var shown = sprite is null ? null : new Sprite(sprite.Path, sprite.FilePath, sprite.Width, sprite.Height);
            var item = UIFactory.CreateImage($"{category}{i}", band, shown, new Vector2(x, y), MakeupLayout.ItemCellSize * 0.8f, preserveAspect: true);
            // An item whose picture did not load is still built and listed, so list positions keep
            // matching item numbers, but placing it has no effect on the figure from here.
            item.GameObject.AddComponent<DragButton>().Configure(new DragButtonConfig
            {
                ItemType = look.Category,
                Index = i,
                Hand = hand.Hand,
                HandHome = hand.Home,
                OnPlaced = sprite is null ? null : PutOn(figure, look.Category, sprite),
            });
            items.Add(item);
        }
    }

    /// <summary>
    /// Every category other than Lenses falls through to the lashes, so a third kind of item book
    /// needs its own branch here.
    /// </summary>
    private static Action PutOn(CharacterScript figure, DragButton.ItemsList category, Sprite sprite) => category == DragButton.ItemsList.Lenses
        ? () => figure.ApplyLenses(sprite)
        : () => figure.ApplyEyeLashes(sprite);
}
