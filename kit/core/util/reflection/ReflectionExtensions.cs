using System.Reflection;

namespace Quovant.Core.Util;

/// <summary>The facts about types and members that the kit asks for.</summary>
public static class ReflectionExtensions
{
    public static Type? GetBaseType(this Type type) => type.BaseType;

    public static bool GetIsEnum(this Type type) => type.IsEnum;

    public static bool GetIsGenericType(this Type type) => type.IsGenericType;

    public static Assembly GetAssembly(this Type type) => type.Assembly;

    public static MemberTypes GetMemberType(this MemberInfo member) => member.MemberType;
}
