/*
 * Covers file reads that finish on a later engine frame: their timing, the error for a missing
 * file, waiting inside a routine, and text decoding. Tests that need a file write it to a folder
 * made for that test instance, start a read and drive the engine with Step. Callbacks record
 * Time.FrameCount to show on which frame each read ended.
 */
using System.Collections;
using System.Text;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;

namespace Vorne.Engine.Tests.Assets;

public sealed class FileReadOperationTests : EngineTestBase, IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorne-read-" + Guid.NewGuid().ToString("N"));

    public FileReadOperationTests()
    {
        Directory.CreateDirectory(_dir);
    }

    private string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void Reads_asked_for_on_one_frame_complete_together_on_the_next_and_a_read_asked_for_then_one_later()
    {
        string a = Write("a.bytes", [1, 2, 3]);
        string b = Write("b.bytes", [4]);
        var done = new List<(string, int)>();
        FileReadOperation? chained = null;
        Step();
        FileReadOperation ra = FileReadOperation.Start(a, op =>
        {
            done.Add(("a", Time.FrameCount));
            // Started while the frame's reads are being completed, so it must wait for the
            // following frame: asked + 2, not asked + 1.
            chained = FileReadOperation.Start(b, _ => done.Add(("chained", Time.FrameCount)));
        });
        FileReadOperation rb = FileReadOperation.Start(b, _ => done.Add(("b", Time.FrameCount)));
        int asked = Time.FrameCount;

        // Written after the request: nothing has been read yet.
        File.WriteAllBytes(a, [9, 9]);
        Assert.False(ra.IsDone);
        Assert.True(ra.KeepWaiting);

        Step();
        Assert.Equal(new[] { ("a", asked + 1), ("b", asked + 1) }, done);
        Assert.Equal(new byte[] { 9, 9 }, ra.Bytes);
        Assert.Equal(new byte[] { 4 }, rb.Bytes);
        Assert.False(chained!.IsDone);
        Step();
        Assert.Equal(("chained", asked + 2), done[^1]);
    }

    [Fact]
    public void A_missing_file_ends_the_read_with_an_error_naming_it()
    {
        string path = Path.Combine(_dir, "ItemData.bytes");
        FileReadOperation? seen = null;
        FileReadOperation op = FileReadOperation.Start(path, o => seen = o);
        Step();
        // A failed read still completes and still calls back; the failure shows only in the null
        // Bytes and the Error text.
        Assert.Same(op, seen);
        Assert.True(op.IsDone);
        Assert.Null(op.Bytes);
        Assert.Equal("file not found: " + path, op.Error);
    }

    [Fact]
    public void A_routine_can_wait_for_a_read()
    {
        string path = Write("t.xml", Encoding.UTF8.GetBytes("hi"));
        var host = new GameObject("host").AddComponent<Host>();
        string? text = null;
        int at = -1;
        host.StartRoutine(ReadThen(path, t =>
        {
            text = t;
            at = Time.FrameCount;
        }));
        // One step is enough only if the routine reaches FileReadOperation.Start during
        // StartRoutine, so that the read counts as asked for on this frame.
        int asked = Time.FrameCount;
        Step();
        Assert.Equal("hi", text);
        Assert.Equal(asked + 1, at);
    }

    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x41, 0xE4, 0xB8, 0xAD })] // UTF-8 with mark
    [InlineData(new byte[] { 0x41, 0xE4, 0xB8, 0xAD })]                   // UTF-8 without
    [InlineData(new byte[] { 0xFF, 0xFE, 0x41, 0x00, 0x2D, 0x4E })]       // UTF-16 LE
    [InlineData(new byte[] { 0xFE, 0xFF, 0x00, 0x41, 0x4E, 0x2D })]       // UTF-16 BE
    [InlineData(new byte[] { 0xFF, 0xFE, 0x00, 0x00, 0x41, 0, 0, 0, 0x2D, 0x4E, 0, 0 })] // UTF-32 LE
    public void Text_is_utf8_unless_a_byte_order_mark_names_the_encoding(byte[] bytes)
    {
        // Each row holds the same two characters, U+0041 and U+4E2D. The UTF-32 LE mark begins
        // with the two bytes of the UTF-16 LE mark, so the decoder must not settle for the shorter
        // match.
        Assert.Equal("A中", TextDecoding.Decode(bytes));
    }

    private static IEnumerator ReadThen(string path, Action<string> then)
    {
        FileReadOperation op = FileReadOperation.Start(path);
        yield return op;
        then(op.GetText());
    }

    /// <summary>
    /// Implemented explicitly so that disposal through IDisposable also removes the folder. The
    /// inner Dispose() binds to the base class's method, so it does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Exists only to give the routine a component to run on.
    /// </summary>
    private sealed class Host : Component
    {
    }
}
