using System.Reflection;

namespace TinCamp.Publisher.Framework;

/// <summary>Finds classes by what they derive from or implement, for start-up and for checks; never for every frame.</summary>
public static class ReflectionUtils
{
    /// <summary>The classes of the assembly that declares <paramref name="superClassType"/> which derive from it, in the assembly's order.</summary>
    public static List<Type> GetSubClassName(Type superClassType)
    {
        List<Type> found = [];
        foreach (var type in TypesOf(superClassType.Assembly))
        {
            if (type.IsClass && type.IsSubclassOf(superClassType))
            {
                found.Add(type);
            }
        }

        return found;
    }

    /// <summary>Every type of every loaded assembly that implements <paramref name="interfaceType"/>.</summary>
    public static List<Type> GetIntefaceName(Type interfaceType)
    {
        List<Type> found = [];
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (var type in TypesOf(assembly))
            {
                if (Array.IndexOf(type.GetInterfaces(), interfaceType) >= 0)
                {
                    found.Add(type);
                }
            }
        }

        return found;
    }

    /// <summary>The types that can be loaded; an assembly with a missing dependency still gives the rest.</summary>
    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            return exception.Types.OfType<Type>();
        }
    }
}
