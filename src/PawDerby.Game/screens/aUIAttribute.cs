using System.Reflection;

namespace PawDerby.Game.Screens;

/// <summary>Names the screen class and the object template of an <see cref="eUI"/> member.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class aUIAttribute(Type classType, string name) : Attribute
{
    public Type classType { get; } = classType;

    public string name { get; } = name;

    public static Type? GetClassType(eUI value) => Of(value)?.classType;

    public static string? GetFileName(eUI value) => Of(value)?.name;

    // Read once: screens are looked up on every opening, and a reflection read is slow.
    private static readonly Dictionary<eUI, aUIAttribute?> Attributes = ReadAll();

    private static aUIAttribute? Of(eUI value) => Attributes.TryGetValue(value, out aUIAttribute? attribute) ? attribute : null;

    private static Dictionary<eUI, aUIAttribute?> ReadAll()
    {
        var attributes = new Dictionary<eUI, aUIAttribute?>();
        foreach (eUI value in Enum.GetValues<eUI>())
        {
            attributes.TryAdd(value, typeof(eUI).GetField(value.ToString(), BindingFlags.Public | BindingFlags.Static)?.GetCustomAttribute<aUIAttribute>());
        }

        return attributes;
    }
}
