/*
 * Plays a level up to the reward panel, saves the photo with its button and examines the resulting
 * PNG. RunUntil bridges the stretches whose length depends on the story, and fixed waits cover the
 * short animations between drags. The file is checked for its name, its size and, by sampling
 * pixels, for a figure in front of the sky; the notice must appear and later go away.
 */
using System.Buffers.Binary;
using Raylib_cs;
using Snipstyle.Game.Story;

namespace Snipstyle.Desktop.Tests.Photos;

public class LevelPhotoTests
{
    [Fact]
    public void TheRewardPanelsCameraSavesThePhotoOfTheGirlAndHerFriendAndSaysSo()
    {
        using var photos = new PhotoGame();
        var game = photos.Game;
        var pictures = photos.Pictures;
        game.RunSeconds(2.5f);
        game.Click("Girl1");
        RunUntil(game, () => GameManager.instance!.gameState == GameManager.GameState.DisplayBottomBook, 60f);
        game.RunSeconds(1f);
        game.Drag("Shirt0", "Canvas/characterTop/shirt_SpriteRenderer/dropPoint");
        game.RunSeconds(1f);
        game.Drag("Skirt0", "Canvas/characterTop/skirts_Pent_SpriteRenderer/dropPoint");
        game.RunSeconds(1.5f);
        game.Click("nextBtn");
        RunUntil(game, () => game.TryFind("SavePhotoButton") is not null, 60f);
        game.RunSeconds(1f);

        game.Click("SavePhotoButton");
        game.RunFrames(2);

        string file = Path.Combine(pictures.Path, LevelPhoto.PhotoName(1, 0) + ".png");
        Assert.True(File.Exists(file), string.Join(", ", Directory.GetFiles(pictures.Path)));
        Assert.True(game.Find("savedNotice").ActiveInHierarchy);
        var photo = game.Find("storyBgImg").RectTransform!;
        var bytes = File.ReadAllBytes(file);
        // A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type, so the width is at byte 16 and the height at byte 20, both big-endian.
        int width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
        // Shown at 0.4, kept at the photo's own 1080 x 1920.
        Assert.Equal(photo.Rect.Size.X, width, 1f);
        Assert.Equal(photo.Rect.Size.Y, height, 1f);

        // The girl stands in the left half of the photo: her skin and clothes differ from the sky above her head.
        var image = Raylib.LoadImage(file);
        try
        {
            var sky = Raylib.GetImageColor(image, width / 2, 8);
            int differing = 0;
            // Samples the middle third of one column every 8 pixels. At a height of 1920 that is
            // 640 up to 1280, or 80 samples, of which more than 5 must differ from the sky by over
            // 60 summed across red, green and blue.
            for (int y = height / 3; y < height * 2 / 3; y += 8)
            {
                var c = Raylib.GetImageColor(image, width / 3, y);
                if (Math.Abs(c.R - sky.R) + Math.Abs(c.G - sky.G) + Math.Abs(c.B - sky.B) > 60) differing++;
            }
            Assert.True(differing > 5, $"only {differing} samples differ from the sky");
        }
        finally
        {
            // Raylib holds the pixels in native memory, which must be released even when the
            // assertion fails.
            Raylib.UnloadImage(image);
        }

        game.RunSeconds(LevelPhoto.NoticeSeconds + 0.2f);
        Assert.Null(game.TryFind("savedNotice"));
    }

    /// <summary>
    /// Steps frame by frame until the condition holds and fails the test when the game time runs
    /// out. The limit is in game seconds, turned into frames by GameKit.Dt, so a slow machine does
    /// not shorten it.
    /// </summary>
    private static void RunUntil(GameKit game, Func<bool> done, float seconds)
    {
        for (int frame = 0; frame < (int)(seconds / GameKit.Dt); frame++)
        {
            if (done()) return;
            game.RunFrames(1);
        }
        Assert.Fail($"not reached within {seconds} s");
    }
}
