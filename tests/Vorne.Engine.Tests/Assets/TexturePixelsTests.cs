/*
 * Pins down when a texture drops its pixels: only once ReleaseAfterUpload is set and OnUploaded
 * has then been called. After that GetPixel throws, naming the texture, while the width stays
 * readable.
 */
using Vorne.Engine.Assets;
using Vorne.Engine.Core;

namespace Vorne.Engine.Tests.Assets;

public class TexturePixelsTests
{
    [Fact]
    public void A_finished_texture_lets_its_pixels_go_after_upload_and_an_unfinished_one_keeps_them()
    {
        var kept = new Texture2D(2, 2, "kept");
        kept.OnUploaded();
        kept.SetPixel(1, 1, Color.White);
        Assert.True(kept.HasPixels);

        var finished = new Texture2D(2, 2, "finished");
        finished.SetPixel(0, 0, Color.White);
        finished.ReleaseAfterUpload = true;
        // Setting the flag alone frees nothing, since the upload still needs the pixels.
        Assert.True(finished.HasPixels);
        finished.OnUploaded();

        Assert.False(finished.HasPixels);
        InvalidOperationException e = Assert.Throws<InvalidOperationException>(() => finished.GetPixel(0, 0));
        Assert.Contains("finished", e.Message);
        Assert.Equal(2, finished.Width);
    }
}
