/*
 * Reads the alpha channel of generated sprite sheets cell by cell. MaxAlpha finds the brightest
 * spot in a cell or along its border, and Glow adds up a whole cell. The tests use them to show
 * that used cells hold a picture, that borders are empty and that frames suit an animation. Each
 * test ends by saving a sheet to the review folder for a person to look at, which asserts nothing.
 */
using Vorne.Engine.Assets;
using Vorne.Game.Art.Models;

namespace Vorne.Game.Tests.Art;

/// <summary>The sprite sheets of the water's crests and the small fish: what each cell holds, so the tiles and loops show no seams.</summary>
public sealed class SpriteSheetTests
{
    // The largest alpha (0..255) in a cell's rectangle, with a margin in from its edges (negative: only the edge ring).
    private static int MaxAlpha(Texture2D t, int cell, int columns, int size, int margin)
    {
        // Cells count row by row from the top left. With 4 columns of 64 pixels, cell 6 starts at
        // x = 6 % 4 * 64 = 128 and y = 6 / 4 * 64 = 64.
        int x0 = cell % columns * size, y0 = cell / columns * size, most = 0;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // With a margin of -2 this is true for x below 2 or from size - 2 on, and likewise
                // for y: a ring two pixels wide. A margin of 0 makes the inside test below cover
                // the whole cell.
                bool edge = x < -margin || y < -margin || x >= size + margin || y >= size + margin;
                bool inside = x >= margin && y >= margin && x < size - margin && y < size - margin;
                if (margin < 0 ? edge : inside)
                {
                    // Four bytes per pixel with alpha as the fourth, hence the + 3.
                    most = Math.Max(most, t.Pixels[((((y0 + y) * t.Width) + x0 + x) * 4) + 3]);
                }
            }
        }
        return most;
    }

    /// <summary>
    /// Total alpha of one cell, a measure of how much light the frame gives; a peak alone would not
    /// tell a few bright dots from many.
    /// </summary>
    private static long Glow(Texture2D t, int cell)
    {
        int x0 = cell % WaterSheets.Columns * WaterSheets.Cell, y0 = cell / WaterSheets.Columns * WaterSheets.Cell;
        long sum = 0;
        for (int y = 0; y < WaterSheets.Cell; y++)
        {
            for (int x = 0; x < WaterSheets.Cell; x++)
            {
                sum += t.Pixels[((((y0 + y) * t.Width) + x0 + x) * 4) + 3];
            }
        }
        return sum;
    }

    [Fact]
    public void Every_frame_of_the_water_sheets_glints_about_as_much_and_never_at_a_cells_edge()
    {
        Texture2D[] sheets = WaterSheets.Sheets();
        Assert.Equal(WaterSheets.Count, sheets.Length);
        // Every tile shows the same frame: a frame much darker or brighter than the rest would make the patch pulse.
        long[] glow = [.. sheets.SelectMany(s => Enumerable.Range(0, WaterSheets.Columns * WaterSheets.Rows).Select(c => Glow(s, c)))];
        // The average runs over the frames of all sheets together, so a sheet that is darker as a
        // whole fails too.
        Assert.True(glow.Min() > glow.Average() * 0.6 && glow.Max() < glow.Average() * 1.5, string.Join(", ", glow));
        foreach (Texture2D sheet in sheets)
        {
            Assert.Equal((WaterSheets.Size, WaterSheets.Size), (sheet.Width, sheet.Height));
            for (int cell = 0; cell < WaterSheets.Columns * WaterSheets.Rows; cell++)
            {
                Assert.True(MaxAlpha(sheet, cell, WaterSheets.Columns, WaterSheets.Cell, 0) is var most && most > 60, $"{sheet.Name} cell {cell} is dark: {most}");
                // Alpha must be exactly 0 in the two outer pixels, so neighbouring tiles meet
                // without a visible line.
                Assert.Equal(0, MaxAlpha(sheet, cell, WaterSheets.Columns, WaterSheets.Cell, -2));
            }
        }
        PngWriter.Write(Path.Combine(Directory.CreateDirectory(ArtReview.Folder).FullName, "water_sheet0.png"), sheets[0]);
    }

    [Fact]
    public void The_small_fish_sheet_holds_a_beating_fish_in_each_cell_of_its_two_rows_and_nothing_below()
    {
        Texture2D sheet = SmallFishModel.Sheet();
        const int n = SmallFishModel.Columns;
        var cells = new List<byte[]>();
        // The sheet is walked as n by n cells, although only the first SmallFishModel.Rows rows
        // hold fish; the cells after those must be fully clear.
        for (int cell = 0; cell < n * n; cell++)
        {
            int alpha = MaxAlpha(sheet, cell, n, SmallFishModel.Cell, 0);
            Assert.True(cell < n * SmallFishModel.Rows ? alpha > 200 : alpha == 0, $"cell {cell}: alpha {alpha}");
            Assert.Equal(0, MaxAlpha(sheet, cell, n, SmallFishModel.Cell, -1));
            int x0 = cell % n * SmallFishModel.Cell, y0 = cell / n * SmallFishModel.Cell;
            // Keeps a copy of the cell's alpha: i / Cell is the row and i % Cell the column within
            // the cell.
            cells.Add([.. Enumerable.Range(0, SmallFishModel.Cell * SmallFishModel.Cell)
                .Select(i => sheet.Pixels[((((y0 + (i / SmallFishModel.Cell)) * sheet.Width) + x0 + (i % SmallFishModel.Cell)) * 4) + 3])]);
        }
        // The tail swings: no two frames of a row alike.
        for (int row = 0; row < SmallFishModel.Rows; row++)
        {
            // Distinct would compare byte arrays by reference and find them all different, so each
            // frame is turned into text that compares by content.
            Assert.Equal(n, cells.Skip(row * n).Take(n).Select(Convert.ToBase64String).Distinct().Count());
        }
        PngWriter.Write(Path.Combine(Directory.CreateDirectory(ArtReview.Folder).FullName, "smallfish_sheet.png"), sheet);
    }
}
