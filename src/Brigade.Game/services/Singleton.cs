using Brigade.Engine.Core;
using Brigade.Game.Platform;

namespace Brigade.Game.Services;

/// <summary>Base of scene singletons: the first behaviour of type T found in the running scene.</summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour
{
    private static T? _instance;

    /// <summary>The scene's first T, found on first use; null when the scene has none.</summary>
    public static T? instance
    {
        get
        {
            // a destroyed one, or one of a scene that has gone, counts as empty
            if (_instance is not { Exists: true } || !GameRuntime.HasScene || _instance.Scene != GameRuntime.Scene)
                _instance = Find();
            return _instance;
        }
    }

    private static T? Find()
    {
        if (!GameRuntime.HasScene) return null;
        var found = new List<T>();
        GameRuntime.Scene.FindComponents(found);
        return found.Count > 0 ? found[0] : null;
    }
}
