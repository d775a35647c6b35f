/*
 * Walks by reflection over the types of the assembly that holds GAME and lists those outside the
 * host's namespace that name a host type. It looks at interfaces, base types, fields, properties,
 * and the signatures of methods and constructors. Method bodies are not read, so a host type used
 * only inside one goes unnoticed.
 */
using System.Reflection;
using Brigade.Game.Core;
using Brigade.Game.Host;

namespace Brigade.Tests.Game.Host;

public class LayeringTests
{
    /// <summary>The host is the leaf: the game's own code builds, runs and is tested without it.</summary>
    [Fact]
    public void No_type_of_the_game_outside_the_host_names_a_host_type_in_its_shape()
    {
        // DeclaredOnly reports a member at the type that declares it, not again at its subclasses.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                 BindingFlags.Static | BindingFlags.DeclaredOnly;
        string host = typeof(GameHost).Namespace!;
        // Unwraps generic arguments and element types recursively, so a List<GameHost[]> is caught
        // through the array and then its element.
        bool IsHost(Type t) => t.Namespace == host ||
                               (t.IsGenericType && t.GetGenericArguments().Any(IsHost)) ||
                               (t.HasElementType && IsHost(t.GetElementType()!));

        var offenders = new List<string>();
        foreach (var type in typeof(GAME).Assembly.GetTypes().Where(t => t.Namespace != host))
        {
            var named = new List<Type>(type.GetInterfaces());
            if (type.BaseType != null) named.Add(type.BaseType);
            named.AddRange(type.GetFields(all).Select(f => f.FieldType));
            named.AddRange(type.GetProperties(all).Select(p => p.PropertyType));
            foreach (var m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                named.AddRange(m.GetParameters().Select(p => p.ParameterType));
                if (m is MethodInfo mi) named.Add(mi.ReturnType);
            }
            offenders.AddRange(named.Where(IsHost).Select(t => $"{type.FullName} uses {t.Name}"));
        }
        Assert.Empty(offenders);
    }
}
