using Brigade.Engine.Core;
using Brigade.Game.Core;
using Brigade.Game.Host;

namespace Brigade.Tests.Game.Host;

public class BattleCompilationTests
{
    [Fact]
    public void EveryListedTypeHasMarkedMethodsAndEveryMarkedBattleMethodIsOnTheList()
    {
        var listed = BattleCompilation.Types;
        foreach (var type in listed)
            Assert.True(EarlyCompilation.MarkedMethods([type]).Any(), $"{type.Name} is listed but has no marked method");

        // the sound synthesis marks its one-off loops for its own reason: they run once, at start-up or when first played
        var unlisted = new[] { typeof(Scene).Assembly, typeof(GAME).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !listed.Contains(t) && t.Namespace != "Brigade.Game.Authored.Sounds")
            .SelectMany(t => EarlyCompilation.MarkedMethods([t]))
            .Select(m => $"{m.DeclaringType!.Name}.{m.Name}");
        Assert.Empty(unlisted);
    }

    [Fact]
    public void EveryMarkedMethodOfTheListCanBeCompiledAhead()
    {
        // the start-up thread passes over a method it cannot prepare; here none may be passed over
        var types = BattleCompilation.Types;
        Assert.Equal(EarlyCompilation.MarkedMethods(types).Count(), EarlyCompilation.Compile(types));
    }
}
