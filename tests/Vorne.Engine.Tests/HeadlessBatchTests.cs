/*
 * Counts the batches the headless renderer makes from a string of draws, each letter being one
 * call between BeginDraw and EndDraw. A batch lasts while texture and clip stay the same: ffaf
 * splits into ff, a and f, which is three, and a[a]a also gives three, since the clip changes on
 * both sides of the middle draw.
 */
using Vorne.Engine.Assets;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Render;

namespace Vorne.Engine.Tests;

public sealed class HeadlessBatchTests
{
    // One letter a draw: a/b = quads from two pictures, f = flat colour, [ ] = a clip pushed and popped.
    [Theory]
    [InlineData("aaaa", 1)]
    [InlineData("aabb", 2)]
    [InlineData("abab", 4)]
    [InlineData("ffaf", 3)]
    [InlineData("a[a]a", 3)]
    [InlineData("", 0)]
    public void Draws_from_one_texture_in_one_clip_make_one_batch(string draws, int batches)
    {
        var renderer = new HeadlessRenderer();
        var a = new Texture2D(2, 2, "a");
        var b = new Texture2D(2, 2, "b");
        Quad quad = Quad.Axis(0, 0, 1, 1, 0, 0, 1, 1);
        renderer.BeginDraw(Color.Black);
        foreach (char c in draws)
        {
            switch (c)
            {
                case 'a': renderer.DrawQuad(a, in quad, Color.White); break;
                case 'b': renderer.DrawQuad(b, in quad, Color.White); break;
                // A null texture is flat colour, and going to or from it splits a batch as any
                // change of texture does.
                case 'f': renderer.DrawQuad(null, in quad, Color.White); break;
                case '[': renderer.PushClip(new ScreenRect(0, 0, 10, 10)); break;
                case ']': renderer.PopClip(); break;
            }
        }
        renderer.EndDraw();

        Assert.Equal(batches, renderer.LastFrameBatches);
    }
}
