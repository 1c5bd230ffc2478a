/*
 * Draws on PictureSheet objects, saves them as PNG files in a temporary folder and reads pixels
 * back through Raylib. In the first test one sheet paints and saves the source picture that a
 * second sheet then loads, so the first must be saved before the second draws. The other test
 * hands DrawPicture a text file and expects an IOException naming it.
 */
using System.Numerics;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Rendering;
using Raylib_cs;
using CoreColor = Fizzlet.Engine.Core.Color;

namespace Fizzlet.Engine.Tests.Hosting;

/// <summary>A sheet works in memory, without a window: a picture lands shrunk in its area, text leaves ink where it was put.</summary>
public sealed class PictureSheetTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("picture-sheet-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void APictureIsShrunkIntoItsAreaAndTextLeavesInk()
    {
        // A 400x200 picture: red left half, blue right half.
        var source = Path.Combine(folder, "source.png");
        using (var picture = new PictureSheet(400, 200, new CoreColor(1, 0, 0)))
        {
            picture.Fill(new Rect(200, 0, 200, 200), new CoreColor(0, 0, 1));
            picture.Save(source);
        }

        var sheetPath = Path.Combine(folder, "sheet.png");
        using (var sheet = new PictureSheet(300, 200, CoreColor.Black))
        {
            // A 100x100 area: the 2:1 picture fits 100x50, centred from y 75 to 125.
            sheet.DrawPicture(source, new Rect(50, 50, 100, 100));
            sheet.DrawText("Level 1", new Vector2(180, 20), 32, CoreColor.White);
            Assert.True(sheet.MeasureText("Level 1", 32) > sheet.MeasureText("L", 32));
            sheet.Save(sheetPath);
        }

        var image = Raylib.LoadImage(sheetPath);
        try
        {
            Assert.Equal((300, 200), (image.Width, image.Height));
            (byte R, byte G, byte B) At(int x, int y) => Raylib.GetImageColor(image, x, y) is var c ? (c.R, c.G, c.B) : default;
            // The shrunk picture spans x 50 to 150, so its colours meet at x 100: 70 falls in the
            // red half and 130 in the blue.
            Assert.Equal((255, 0, 0), At(70, 100));
            Assert.Equal((0, 0, 255), At(130, 100));
            // This point and the next lie inside the 100x100 area but outside the picture's band,
            // so the background must show there.
            Assert.Equal((0, 0, 0), At(100, 65));
            Assert.Equal((0, 0, 0), At(100, 135));
            var ink = 0;
            for (var y = 20; y < 52; y++)
            for (var x = 180; x < 300; x++)
                if (At(x, y).R > 128) ink++;
            // The scanned box holds 120 * 32 = 3840 pixels: 100 bright ones prove that text was
            // drawn, and a ceiling of 1920 rules out a filled block.
            Assert.InRange(ink, 100, 120 * 32 / 2);
            Assert.Equal((0, 0, 0), At(250, 120));
        }
        finally { Raylib.UnloadImage(image); }
    }

    [Fact]
    public void AFileThatIsNoPictureIsRefusedByName()
    {
        var bogus = Path.Combine(folder, "bogus.png");
        File.WriteAllText(bogus, "not a picture");
        using var sheet = new PictureSheet(10, 10, CoreColor.Black);
        var e = Assert.Throws<IOException>(() => sheet.DrawPicture(bogus, new Rect(0, 0, 10, 10)));
        Assert.Contains("bogus.png", e.Message);
    }
}
