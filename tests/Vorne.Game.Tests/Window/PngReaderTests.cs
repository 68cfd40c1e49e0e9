using Vorne.Engine.Platform;

namespace Vorne.Game.Tests.Window;

public sealed class PngReaderTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "vorne-colours-" + Guid.NewGuid().ToString("N") + ".png");

    public void Dispose() => File.Delete(_path);

    /// <summary>The colours counted are the whole picture's: colours that only its last rows show still count.</summary>
    [Theory]
    [InlineData(50, false)]
    [InlineData(51, true)]
    public void A_picture_has_more_colours_than_fifty_only_when_it_shows_fifty_one(int colours, bool more)
    {
        const int width = 40, height = 30;
        var rgba = new byte[width * height * 4];
        int tail = (height - 2) * width;
        for (int p = 0; p < width * height; p++)
        {
            // Colour 0 everywhere but the last two rows, which show 0 … colours-1.
            int colour = p >= tail ? (p - tail) % colours : 0;
            rgba[(p * 4) + 0] = (byte)(colour * 5);
            rgba[(p * 4) + 1] = 7;
            rgba[(p * 4) + 2] = 9;
            rgba[(p * 4) + 3] = 255;
        }
        File.WriteAllBytes(_path, PngFile.Encode(width, height, rgba));

        Assert.Equal(more, PngReader.HasMoreColoursThan(_path, 50));
        Assert.Equal(more, PngReader.Read(_path).HasMoreColoursThan(50));
    }
}
