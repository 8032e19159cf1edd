/*
 * Checks the text format that plays input back by frame number, both its parsing and its effect on
 * a running engine. A parsed script is assigned to the engine's InputScript, and each command
 * takes effect in the frame it names, counting from 1. Optional header lines set the seed and
 * frame step, and dt lines change the frame time. Parsing alone is enough for the header and error
 * tests.
 */
using System.Numerics;
using Brightday.Platform.Input;
using Brightday.Platform.Testing;

namespace Brightday.Platform.Tests.Input;

public sealed class InputScriptTests
{
    [Fact]
    public void Script_WritesEachCommandOnItsFrame()
    {
        using var test = new TestEngine();
        // The # line is skipped, quotes allow a name with a space, and key names ignore case.
        test.Engine.InputScript = InputScript.Parse("""
            # walk, then jump once
            2 axis "Vertical" 1
            4 button Jump tap
            5 axis "Mouse X" -0.5
            6 key w down
            6 click right down
            """);
        var seen = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            test.RunFrame();
            var input = test.Engine.Input;
            // GetAxisRaw is read so that easing cannot blur the frame on which a value arrives.
            seen.Add($"{input.GetAxisRaw("Vertical")}/{input.GetButtonDown("Jump")}/{input.GetAxisRaw("Mouse X")}/{input.GetKey(Key.W)}/{input.GetMouseButton(MouseButton.Right)}");
        }
        // Entry i belongs to frame i + 1. The axis and held controls keep their values after their
        // command, while the tap shows as down in frame 4 only.
        Assert.Equal(
            ["0/False/0/False/False", "1/False/0/False/False", "1/False/0/False/False", "1/True/0/False/False", "1/False/-0.5/False/False", "1/False/-0.5/True/True"],
            seen);
    }

    [Fact]
    public void MousePosition_HoldsUntilTheScriptMovesIt_WhateverElseWritesTheMouse()
    {
        using var test = new TestEngine();
        test.Engine.InputScript = InputScript.Parse("""
            2 mouse 100 200
            5 mouse 300 40
            """);
        var seen = new List<Vector2>();
        for (var i = 0; i < 6; i++)
        {
            // What a window's real cursor does every frame.
            test.Engine.Input.Feed.SetMousePosition(new Vector2(640f, 360f));
            test.RunFrame();
            seen.Add(test.Engine.Input.MousePosition);
        }
        // Frame 1 shows the cursor because the script has not moved the mouse yet. From frame 2
        // its last position wins over the cursor written before every frame.
        Assert.Equal([new(640f, 360f), new(100f, 200f), new(100f, 200f), new(100f, 200f), new(300f, 40f), new(300f, 40f)], seen);
    }

    [Fact]
    public void Header_GivesSeedAndStep_AndDtLinesChangeTheFrameTimeFromTheirFrameOn()
    {
        var script = InputScript.Parse("""
            seed -7
            frame-step 0.02
            3 dt 0.05
            6 dt 0
            """);

        Assert.Equal(-7, script.Seed);
        Assert.Equal(0.02f, script.FrameStep);
        // Frames 1 and 2 use the header's step, 3 to 5 use 0.05 and 6 uses 0. A frame time of 0 is
        // allowed in a dt line, though not as the frame-step.
        Assert.Equal([0.02f, 0.02f, 0.05f, 0.05f, 0.05f, 0f], Enumerable.Range(1, 6).Select(f => script.FrameTime(f)!.Value));
        // A script with neither frame-step nor dt leaves the frame time open.
        Assert.Null(InputScript.Parse("1 axis \"Vertical\" 1").FrameTime(1));
    }

    /// <summary>
    /// The 20-digit frame number overflows even 64 bits and must give the same message as 0. A
    /// number such as 300 is not accepted as a key, and header lines must come before the first
    /// command.
    /// </summary>
    [Theory]
    [InlineData("x axis Vertical 1", "line 1")]
    [InlineData("3 wiggle Vertical 1", "unknown command")]
    [InlineData("3 button Jump sideways", "down, up or tap")]
    [InlineData("3 axis \"Vertical 1", "not closed")]
    [InlineData("0 axis Vertical 1", "frame number from 1")]
    [InlineData("99999999999999999999 axis Vertical 1", "frame number from 1")]
    [InlineData("1 axis \"Sideways\" 1", "no axis 'Sideways'")]
    [InlineData("1 button Fly down", "no button 'Fly'")]
    [InlineData("1 key 300 down", "no key '300'")]
    [InlineData("1 key None down", "no key 'None'")]
    [InlineData("1 axis \"Vertical\"", "expected axis")]
    [InlineData("1 mouse 1 2 3", "expected mouse X Y")]
    [InlineData("1 mouse 1 NaN", "not a number")]
    [InlineData("1 click sideways down", "left, right or middle")]
    [InlineData("1", "followed by axis")]
    [InlineData("1 dt 2", "frame seconds")]
    [InlineData("frame-step 0", "longer than 0")]
    [InlineData("1 axis \"Vertical\" 1\nseed 4", "line 2")]
    [InlineData("4 dt 0.1\n2 dt 0.1", "frame order")]
    public void BadLines_AreReportedOnOneLineNamingTheirLine(string script, string message)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(script));
        Assert.Contains(message, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }
}
