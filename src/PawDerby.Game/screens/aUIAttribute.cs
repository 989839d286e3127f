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

    private static aUIAttribute? Of(eUI value) =>
        typeof(eUI).GetField(value.ToString(), BindingFlags.Public | BindingFlags.Static)?.GetCustomAttribute<aUIAttribute>();
}
