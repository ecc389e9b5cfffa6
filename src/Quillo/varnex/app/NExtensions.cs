using System.Globalization;
using Quillo.Platform.Scene;

/// <summary>Helpers on enumerations, numbers and transforms.</summary>
public static class NExtensions
{
    /// <summary>Thousands grouped with the current culture's separator, no decimals ("{0:n0}").</summary>
    public static string ToFormat(this int value) => string.Format(CultureInfo.CurrentCulture, "{0:n0}", value);

    public static string ToFormat(this long value) => string.Format(CultureInfo.CurrentCulture, "{0:n0}", value);

    public static int ToInt<T>(this T enumValue) where T : struct, Enum => Convert.ToInt32(enumValue, CultureInfo.InvariantCulture);

    /// <summary>Destroys every child scene object (at the end of the frame).</summary>
    public static Transform Clear(this Transform transform)
    {
        foreach (var child in transform.Children.ToArray())
            child.SceneObject.Destroy();
        return transform;
    }

    /// <summary>The member whose name is exactly <paramref name="strEnumValue"/>.</summary>
    public static T ToEnum<T>(this string strEnumValue) where T : struct, Enum
    {
        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, strEnumValue, StringComparison.Ordinal))
                return Enum.Parse<T>(name);
        }
        throw new ArgumentException("\"" + strEnumValue + "\" is not a member of " + typeof(T).Name + ".", nameof(strEnumValue));
    }

    /// <summary>The member after <paramref name="src"/> in value order, wrapping from the last to the
    /// first; a value that is no member gives the first.</summary>
    public static T Next<T>(this T src) where T : struct
    {
        if (!typeof(T).IsEnum)
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Argumnent {0} is not an Enum", typeof(T).FullName));
        // sorted by signed value: the runtime's own order puts negative members last
        var values = Enum.GetValues(typeof(T)).Cast<T>()
            .GroupBy(v => Convert.ToInt64(v, CultureInfo.InvariantCulture))
            .OrderBy(g => g.Key)
            .Select(g => g.First())
            .ToArray();
        if (values.Length == 0)
            throw new ArgumentException(typeof(T).FullName + " has no members.", nameof(src));
        long current = Convert.ToInt64(src, CultureInfo.InvariantCulture);
        int index = Array.FindIndex(values, v => Convert.ToInt64(v, CultureInfo.InvariantCulture) == current);
        if (index < 0 || index + 1 >= values.Length)
            return values[0];
        return values[index + 1];
    }
}
