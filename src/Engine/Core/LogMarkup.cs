using System.Globalization;

namespace Glidefire.Core;

/// <summary>
/// The colour markup some log lines carry, <c>&lt;color=#RRGGBB&gt;text&lt;/color&gt;</c>, rendered for a
/// reader: as a 24-bit ANSI colour on a terminal, or left out for a file. Only a whole pair with six hex
/// digits and no other colour tag inside is markup; any other tag (unknown, malformed, unclosed or
/// nested) stays in the text as it is. A line without markup is copied as it is.
/// </summary>
public static class LogMarkup
{
    private const string OPEN = "<color=#";
    private const string OPEN_ANY = "<color=";
    private const string CLOSE = "</color>";

    // "<color=#" + six hex digits + ">".
    private const int OPEN_LENGTH = 15;

    private const string ANSI_RESET_FOREGROUND = "\u001b[39m";

    /// <summary>Whether <paramref name="message"/> may hold markup (a quick test: false means there is none).</summary>
    public static bool MayHaveMarkup(string message)
    {
        // A search for one character is the cheapest scan there is; most lines have no '<' at all.
        var first = message.IndexOf('<');
        return first >= 0 && message.AsSpan(first).IndexOf(OPEN, StringComparison.Ordinal) >= 0;
    }

    /// <summary>The text with the markup left out.</summary>
    public static Rendered Plain(string message) => new(message, ansi: false);

    /// <summary>The text with each marked-up stretch in its 24-bit ANSI colour.</summary>
    public static Rendered Ansi(string message) => new(message, ansi: true);

    /// <summary>
    /// A message as it is to be shown, formatted straight into the string being built (an interpolated
    /// line) so rendering makes no string of its own.
    /// </summary>
    public readonly struct Rendered : ISpanFormattable
    {
        private readonly string _message;
        private readonly bool _ansi;

        internal Rendered(string message, bool ansi)
        {
            _message = message;
            _ansi = ansi;
        }

        public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
        {
            var text = _message.AsSpan();
            var written = 0;
            var from = 0;
            charsWritten = 0;
            while (FindPair(text, from, out var pair))
            {
                if (!Append(destination, ref written, text[from..pair.Start])
                    || (_ansi && !AppendColour(destination, ref written, pair.Rgb))
                    || !Append(destination, ref written, text[pair.ContentStart..pair.ContentEnd])
                    || (_ansi && !Append(destination, ref written, ANSI_RESET_FOREGROUND)))
                {
                    return false;
                }

                from = pair.ContentEnd + CLOSE.Length;
            }

            if (!Append(destination, ref written, text[from..]))
            {
                return false;
            }

            charsWritten = written;
            return true;
        }

        public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

        public override string ToString() => MayHaveMarkup(_message) ? $"{this}" : _message;

        private static bool Append(Span<char> destination, ref int written, ReadOnlySpan<char> part)
        {
            if (!part.TryCopyTo(destination[written..]))
            {
                return false;
            }

            written += part.Length;
            return true;
        }

        private static bool AppendColour(Span<char> destination, ref int written, int rgb) =>
            Append(destination, ref written, "\u001b[38;2;")
            && AppendNumber(destination, ref written, (rgb >> 16) & 0xFF) && Append(destination, ref written, ";")
            && AppendNumber(destination, ref written, (rgb >> 8) & 0xFF) && Append(destination, ref written, ";")
            && AppendNumber(destination, ref written, rgb & 0xFF) && Append(destination, ref written, "m");

        private static bool AppendNumber(Span<char> destination, ref int written, int value)
        {
            if (!value.TryFormat(destination[written..], out var digits, default, CultureInfo.InvariantCulture))
            {
                return false;
            }

            written += digits;
            return true;
        }
    }

    private readonly record struct Pair(int Start, int ContentStart, int ContentEnd, int Rgb);

    // The next whole pair at or after `from`. A colour tag inside a pair makes the whole nest text, up to its matching close.
    private static bool FindPair(ReadOnlySpan<char> text, int from, out Pair pair)
    {
        pair = default;
        while (true)
        {
            var found = text[from..].IndexOf(OPEN, StringComparison.Ordinal);
            if (found < 0)
            {
                return false;
            }

            var start = from + found;
            if (!TryReadOpening(text[start..], out var rgb))
            {
                from = start + 1;
                continue;
            }

            var contentStart = start + OPEN_LENGTH;
            var next = NextTag(text, contentStart, out var isClose);
            if (next < 0)
            {
                return false;
            }

            if (isClose)
            {
                pair = new Pair(start, contentStart, next, rgb);
                return true;
            }

            from = EndOfNest(text, start);
        }
    }

    private static bool TryReadOpening(ReadOnlySpan<char> tag, out int rgb)
    {
        rgb = 0;
        if (tag.Length < OPEN_LENGTH || tag[OPEN_LENGTH - 1] != '>')
        {
            return false;
        }

        return int.TryParse(tag.Slice(OPEN.Length, 6), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out rgb);
    }

    // The index of the next colour tag (an opening of any form, or a close) at or after `from`; -1 when there is none.
    private static int NextTag(ReadOnlySpan<char> text, int from, out bool isClose)
    {
        var rest = text[from..];
        var open = rest.IndexOf(OPEN_ANY, StringComparison.Ordinal);
        var close = rest.IndexOf(CLOSE, StringComparison.Ordinal);
        isClose = close >= 0 && (open < 0 || close < open);
        var next = isClose ? close : open;
        return next < 0 ? -1 : from + next;
    }

    // Just past the close that matches the opening at `start`, counting the colour tags between; the end of the text when it is never closed.
    private static int EndOfNest(ReadOnlySpan<char> text, int start)
    {
        var depth = 1;
        var at = start + OPEN_ANY.Length;
        while (depth > 0)
        {
            var next = NextTag(text, at, out var isClose);
            if (next < 0)
            {
                return text.Length;
            }

            depth += isClose ? -1 : 1;
            at = next + (isClose ? CLOSE.Length : OPEN_ANY.Length);
        }

        return at;
    }
}
