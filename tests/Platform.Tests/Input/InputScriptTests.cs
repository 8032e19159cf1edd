using Brightday.Platform.Input;
using Brightday.Platform.Testing;

namespace Brightday.Platform.Tests.Input;

public sealed class InputScriptTests
{
    [Fact]
    public void Script_WritesEachCommandOnItsFrame()
    {
        using var test = new TestEngine();
        test.Engine.InputScript = InputScript.Parse("""
            # walk, then jump once
            2 axis "Vertical" 1
            4 button Jump tap
            5 axis "Mouse X" -0.5
            6 key w down
            """);
        var seen = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            test.RunFrame();
            var input = test.Engine.Input;
            seen.Add($"{input.GetAxisRaw("Vertical")}/{input.GetButtonDown("Jump")}/{input.GetAxisRaw("Mouse X")}/{input.GetKey(Key.W)}");
        }
        Assert.Equal(["0/False/0/False", "1/False/0/False", "1/False/0/False", "1/True/0/False", "1/False/-0.5/False", "1/False/-0.5/True"], seen);
    }

    [Theory]
    [InlineData("x axis Vertical 1", "line 1")]
    [InlineData("3 wiggle Vertical 1", "unknown command")]
    [InlineData("3 button Jump sideways", "down, up or tap")]
    [InlineData("3 axis \"Vertical 1", "not closed")]
    [InlineData("0 axis Vertical 1", "count from 1")]
    public void BadLines_AreReportedWithTheirLine(string script, string message)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(script));
        Assert.Contains(message, error.Message);
    }
}
