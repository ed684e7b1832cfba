/*
 * Checks ToolTable against hand-written tables, one for each mode enumeration of the two engines.
 * AssertTable takes a table and the mapping as a delegate, proves that the table is complete, then
 * checks its rows and one value outside the enumeration. The eraser tables are also read from
 * right to left to check the reverse mappings. A value added to one of these enumerations fails
 * the tests until its table gets a row.
 */
using Quillfen_Tintwell;

namespace TintwellTests.Canvas;

/// <summary>Every value of both engines' enumerations against the tool it selects.</summary>
public class ToolTableTests
{
    static readonly (DrawMode Mode, Tool Tool)[] TintwellModes =
    [
        (DrawMode.Default, Tool.Default),
        (DrawMode.CustomBrush, Tool.CustomBrush),
        (DrawMode.FloodFill, Tool.FloodFill),
        (DrawMode.Pattern, Tool.Pattern),
        (DrawMode.ShapeLines, Tool.ShapeLines),
        (DrawMode.Eraser, Tool.Eraser),
        (DrawMode.Nothing, Tool.Nothing),
        (DrawMode.Rainbow, Tool.Rainbow),
        (DrawMode.Glitter, Tool.Glitter),
        (DrawMode.Crayon, Tool.Crayon),
    ];

    static readonly (DrawMode2 Mode, Tool Tool)[] Tintwell2Modes =
    [
        (DrawMode2.Default, Tool.Default),
        (DrawMode2.CustomBrush, Tool.CustomBrush),
        (DrawMode2.FloodFill, Tool.FloodFill),
        (DrawMode2.Pattern, Tool.Pattern),
        (DrawMode2.ShapeLines, Tool.ShapeLines),
        (DrawMode2.Eraser, Tool.Eraser),
    ];

    static readonly (EraserMode Mode, EraseTo Eraser)[] TintwellErasers =
        [(EraserMode.Default, EraseTo.Image), (EraserMode.BackgroundColor, EraseTo.Background)];

    static readonly (EraserMode2 Mode, EraseTo Eraser)[] Tintwell2Erasers =
        [(EraserMode2.Default, EraseTo.Image), (EraserMode2.BackgroundColor, EraseTo.Background)];

    [Fact]
    public void Every_draw_mode_of_both_engines_selects_its_tool_and_an_unnamed_value_none()
    {
        // The row type fixes TMode, and that picks the overload of ToolTable.Of.
        AssertTable(TintwellModes, ToolTable.Of, Tool.Unknown);
        AssertTable(Tintwell2Modes, ToolTable.Of, Tool.Unknown);
        // The second engine has no "nothing" mode: its seventh value is no tool at all.
        Assert.Equal(Tool.Unknown, ToolTable.Of((DrawMode2)6));
    }

    [Fact]
    public void Every_eraser_mode_of_both_engines_maps_both_ways()
    {
        // An unnamed eraser value falls back to erasing to the image, as there is no unknown
        // eraser here.
        AssertTable(TintwellErasers, ToolTable.Of, EraseTo.Image);
        AssertTable(Tintwell2Erasers, ToolTable.Of, EraseTo.Image);
        Assert.All(TintwellErasers, row => Assert.Equal(row.Mode, ToolTable.ToEraserMode(row.Eraser)));
        Assert.All(Tintwell2Erasers, row => Assert.Equal(row.Mode, ToolTable.ToEraserMode2(row.Eraser)));
    }

    [Fact]
    public void The_engines_start_with_the_eraser_that_restores_the_clear_colour()
    {
        Assert.Equal(EraseTo.Background, new Tintwell().CurrentEraser);
        Assert.Equal(EraseTo.Background, new Tintwell2().CurrentEraser);
    }

    /// <summary>The rows name every value of the enumeration, each maps to its row, and a value
    /// outside the enumeration maps to <paramref name="unnamed"/>.</summary>
    static void AssertTable<TMode, TTool>((TMode Mode, TTool Tool)[] rows, Func<TMode, TTool> map, TTool unnamed)
        where TMode : struct, Enum
    {
        // GetValues returns the values in ascending order and the comparison is ordered, so a
        // missing, repeated or misplaced row fails.
        Assert.Equal(Enum.GetValues<TMode>(), rows.Select(r => r.Mode));
        Assert.All(rows, row => Assert.Equal(row.Tool, map(row.Mode)));
        // ToObject does not check that 99 is defined, so the mapping's fallback is reached; 99
        // must stay unused in each enumeration tested.
        Assert.Equal(unnamed, map((TMode)Enum.ToObject(typeof(TMode), 99)));
    }
}
