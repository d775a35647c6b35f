/*
 * Checks that GameOptions.Parse turns an argument list into one options value, or returns null
 * with a message that names the mistake.
 */
using Brigade.Game.Host;

namespace Brigade.Tests.Game.Host;

public class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // The -4 after --seed is taken as a value although it starts with a minus, while
        // --headless after --data-dir, in the test below, counts as a missing value.
        var o = GameOptions.Parse(
            ["--headless", "--data-dir", "d", "--levels-dir", "l", "--app-dir", "a", "--seed", "-4", "--frames", "30",
             "--screenshot", "s.png", "--script", "run.txt", "--editor"], out string? error);
        Assert.Null(error);
        // The options are compared as a whole, so a value that was not stored fails here.
        Assert.Equal(new GameOptions
        {
            Headless = true,
            DataDir = "d",
            LevelsDir = "l",
            AppDir = "a",
            Seed = -4,
            Frames = 30,
            Screenshot = "s.png",
            Script = "run.txt",
            Editor = true,
        }, o);
    }

    [Theory]
    [InlineData("unknown option --frames-ish", "--frames-ish")]
    [InlineData("--frames needs a whole number of 0 or more", "--frames", "-1")]
    [InlineData("--seed needs a whole number", "--seed", "x")]
    [InlineData("--script needs a value", "--script")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    public void AMistakeIsNamed(string expected, params string[] args)
    {
        Assert.Null(GameOptions.Parse(args, out string? error));
        Assert.Equal(expected, error);
    }
}
