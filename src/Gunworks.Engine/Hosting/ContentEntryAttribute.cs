namespace Gunworks.Engine;

/// <summary>Names the type whose static Register method puts an assembly's content into the runtime.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class ContentEntryAttribute(Type entry) : Attribute
{
    /// <summary>The type with a public static parameterless Register method.</summary>
    public Type Entry { get; } = entry;

    /// <summary>Finds the content assembly by name and runs its entry; false when it is not there.</summary>
    public static bool RegisterFrom(string assemblyName)
    {
        System.Reflection.Assembly assembly;
        try
        {
            assembly = System.Reflection.Assembly.Load(assemblyName);
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        var attr = (ContentEntryAttribute?)GetCustomAttribute(assembly, typeof(ContentEntryAttribute));
        if (attr is null) return false;
        var register = attr.Entry.GetMethod("Register", Type.EmptyTypes)
            ?? throw new InvalidOperationException($"{attr.Entry.Name} has no public static Register().");
        // Without unwrapping, every content error would surface as a reflection error hiding its reason.
        register.Invoke(null, System.Reflection.BindingFlags.DoNotWrapExceptions, null, null, null);
        return true;
    }
}
