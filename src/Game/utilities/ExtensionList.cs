using System.Globalization;
using System.Text;

/// <summary>Text helpers for lists.</summary>
public static class ExtensionList
{
    /// <summary>
    /// Each element's text joined with <paramref name="separator"/> (none after the last); empty text for
    /// an empty list. Numbers use a point decimal whatever the culture.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="list"/> is null.</exception>
    public static string ToStringSeparated<T>(this IList<T>? list, string separator)
    {
        ArgumentNullException.ThrowIfNull(list);
        var builder = new StringBuilder();
        for (var i = 0; i < list.Count; i++)
        {
            if (i > 0)
            {
                builder.Append(separator);
            }

            var item = list[i];
            builder.Append(item is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : item?.ToString());
        }

        return builder.ToString();
    }
}
