/*
 * Carries the diary's scene objects to the game manager, whose ConfigureDiary runs Validate before
 * it copies any of them. A wrongly built diary therefore throws at configuration, while the later
 * diary steps mostly skip a missing piece silently.
 */
using Snipstyle.Platform.Books;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Particles;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Story;

/// <summary>
/// The diary's scene objects as the story controller needs them: the diary (its child 0's child 0
/// holds the book and its flipper), one memory slot and one button per level, Start and next-page.
/// </summary>
public sealed record DiaryConfig(
    RectTransform Diary,
    IReadOnlyList<GameObject> Slots,
    IReadOnlyList<GameObject> LevelButtons,
    Button StartButton,
    Button RightButton)
{
    /// <summary>
    /// Tied to GameManager.PageOf, which accepts levels 0 to 9 only; change both together.
    /// </summary>
    public const int LevelCount = 10;

    /// <summary>
    /// Optional and not checked by Validate; the game manager hides these on a page jump and when
    /// the dressing ends.
    /// </summary>
    public IReadOnlyList<GameObject> Tutorials { get; init; } = [];

    /// <summary>Throws naming the first piece the diary operations would miss.</summary>
    public void Validate()
    {
        ArgumentNullException.ThrowIfNull(Diary);
        ArgumentNullException.ThrowIfNull(StartButton);
        ArgumentNullException.ThrowIfNull(RightButton);
        var pages = Diary.ChildCount > 0 && Diary.GetChild(0).ChildCount > 0 ? Diary.GetChild(0).GetChild(0).GameObject : null;
        var book = pages?.GetComponent<Book>();
        if (book is null || pages!.GetComponent<AutoFlip>() is null)
            throw new ArgumentException("diary: child 0's child 0 must carry the book and its flipper");
        // Two levels share a paper, so 10 levels need exactly 5 papers.
        if (book.Papers.Count * 2 != LevelCount)
            throw new ArgumentException($"diary: {book.Papers.Count} papers for {LevelCount} levels");
        // Checked before the loop, which indexes both lists up to LevelCount.
        if (Slots.Count != LevelCount || LevelButtons.Count != LevelCount)
            throw new ArgumentException($"diary: {Slots.Count} slots and {LevelButtons.Count} level buttons, {LevelCount} of each expected");
        for (int i = 0; i < LevelCount; i++)
        {
            var slot = Slots[i];
            var front = book.Papers[i / 2].Front;
            // Slot 7 must be child 1 of paper 3's front. SetDiary reaches a slot by level and
            // WriteSlot by paper and child, so both routes must end at the same object.
            if (front is null || front.Transform.ChildCount <= i % 2 || front.Transform.GetChild(i % 2).GameObject != slot)
                throw new ArgumentException($"diary: slot {i} must be child {i % 2} of paper {i / 2}'s front");
            if (slot.Transform.ChildCount == 0 || slot.Transform.GetChild(0).GameObject.GetComponent<Text>() is null)
                throw new ArgumentException($"diary: slot {i} has no text at child 0");
            var button = LevelButtons[i];
            if (button.GetComponent<Button>() is null)
                throw new ArgumentException($"diary: level button {i} has no button");
            var t = button.Transform;
            // Follows the same path as GameManager.Sparkle; the counts are tested first so that
            // GetChild stays in range.
            if (t.ChildCount < 2 || t.GetChild(1).ChildCount == 0 || t.GetChild(1).GetChild(0).GameObject.GetComponent<ParticleSystem>() is null)
                throw new ArgumentException($"diary: level button {i} has no sparkle at child 1's child 0");
        }
    }
}
