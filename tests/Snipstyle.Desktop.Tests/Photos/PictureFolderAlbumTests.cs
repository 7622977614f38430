/*
 * Checks the photo album service through a booted game: a UI object is built, saved by name, and
 * the resulting file is read back. The first test follows a good save down to bytes and pixels,
 * and the second feeds in names that would leave the folder or name no file.
 */
using System.Buffers.Binary;
using System.Numerics;
using Raylib_cs;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.UI;

namespace Snipstyle.Desktop.Tests.Photos;

public class PictureFolderAlbumTests
{
    [Fact]
    public void APhotoIsAPngOfItsRectShowingItsPicturesAndNeverReplacesAnEarlierOne()
    {
        using var photos = new PhotoGame();
        var game = photos.Game;
        var pictures = photos.Pictures;
        game.RunSeconds(2.5f);

        var canvas = UIFactory.CreateCanvas("PhotoCanvas");
        var photo = UIFactory.CreateImage("Photo", canvas.Transform, "Backgrounds/1", new Vector2(100f, 50f), new Vector2(540f, 960f));
        UIFactory.CreateImage("Coin", photo.Transform, "UI/Coin", Vector2.Zero, new Vector2(256f, 256f));
        UIFactory.CreateText("Caption", photo.Transform, "not in the photo", new Vector2(0f, -300f), new Vector2(400f, 80f));
        game.RunFrames(1);

        var album = game.Engine.Get<IPhotoAlbum>();
        var first = album.Save(photo.GameObject, "snipstyle-girl1-level01");
        // Saving twice under one name has to give a second file with "-2" before the extension,
        // leaving the first untouched.
        var second = album.Save(photo.GameObject, "snipstyle-girl1-level01");

        Assert.True(first.Saved, first.Error);
        Assert.Equal(Path.Combine(pictures.Path, "snipstyle-girl1-level01.png"), first.Path);
        Assert.Equal(Path.Combine(pictures.Path, "snipstyle-girl1-level01-2.png"), second.Path);
        var bytes = File.ReadAllBytes(first.Path!);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        // In a PNG, 8 signature bytes, a 4-byte length and the 4-byte IHDR tag come first, so
        // width sits at byte 16 and height at 20, both big-endian.
        Assert.Equal((540, 960), (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20))));

        var image = Raylib.LoadImage(first.Path!);
        try
        {
            var centre = Raylib.GetImageColor(image, 270, 480);
            // The 256-unit coin lies around the centre of the 540 by 960 photo, so (10, 10) shows
            // only background and the two colours must differ.
            var corner = Raylib.GetImageColor(image, 10, 10);
            Assert.Equal(255, corner.A);
            Assert.NotEqual((corner.R, corner.G, corner.B), (centre.R, centre.G, centre.B));
        }
        finally
        {
            // Raylib images are unmanaged memory, so they are released even when an assertion
            // throws.
            Raylib.UnloadImage(image);
        }
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("")]
    [InlineData("..")]
    public void ANameThatIsNotAPlainFileNameIsRefused(string name)
    {
        using var game = GameKit.BootGame(Presets.QuietAds);
        game.RunFrames(2);
        var canvas = UIFactory.CreateCanvas("PhotoCanvas");
        var photo = UIFactory.CreateImage("Photo", canvas.Transform, "UI/Coin", Vector2.Zero, new Vector2(64f, 64f));
        Assert.False(game.Engine.Get<IPhotoAlbum>().Save(photo.GameObject, name).Saved);
    }
}
