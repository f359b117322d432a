using System.Globalization;

namespace Glidefire.Services;

/// <summary>
/// Evaluates arithmetic text: decimal numbers with a point separator, + - * /, unary + and -,
/// parentheses and spaces, with the usual precedence. Malformed text, a non-finite result (division
/// by zero, overflow) or nesting deeper than <see cref="MAX_DEPTH"/> is reported as failure; nothing throws.
/// Arithmetic runs in double precision; the int flavour rounds the final value to the nearest whole
/// number (halves away from zero), so "7/2" gives 4 and "0.1*3*10" gives 3.
/// </summary>
public static class ExpressionEvaluator
{
    /// <summary>Deepest nesting of parentheses and unary signs accepted; deeper text fails instead of exhausting the stack.</summary>
    public const int MAX_DEPTH = 200;

    public static bool TryEvaluate(string? text, out double value)
    {
        value = 0d;
        if (text == null)
        {
            return false;
        }

        var parser = new Parser(text);
        if (!parser.TryParseExpression(out var parsed) || !parser.AtEnd || !double.IsFinite(parsed))
        {
            return false;
        }

        value = parsed;
        return true;
    }

    public static bool TryEvaluate(string? text, out float value)
    {
        value = 0f;
        if (!TryEvaluate(text, out double parsed))
        {
            return false;
        }

        var single = (float)parsed;
        if (!float.IsFinite(single))
        {
            return false;
        }

        value = single;
        return true;
    }

    public static bool TryEvaluate(string? text, out int value)
    {
        value = 0;
        if (!TryEvaluate(text, out double parsed))
        {
            return false;
        }

        var rounded = Math.Round(parsed, MidpointRounding.AwayFromZero);
        if (rounded < int.MinValue || rounded > int.MaxValue)
        {
            return false;
        }

        value = (int)rounded;
        return true;
    }

    /// <summary>The int or float flavour chosen by <typeparamref name="T"/>; any other type is a programming error.</summary>
    /// <exception cref="NotSupportedException">T is neither int nor float.</exception>
    public static bool TryEvaluate<T>(string? text, out T value)
        where T : struct
    {
        if (typeof(T) == typeof(int))
        {
            var ok = TryEvaluate(text, out int i);
            value = (T)(object)i;
            return ok;
        }

        if (typeof(T) == typeof(float))
        {
            var ok = TryEvaluate(text, out float f);
            value = (T)(object)f;
            return ok;
        }

        if (typeof(T) == typeof(double))
        {
            var ok = TryEvaluate(text, out double d);
            value = (T)(object)d;
            return ok;
        }

        throw new NotSupportedException($"Expressions evaluate to int, float or double, not {typeof(T).Name}.");
    }

    /// <summary>Recursive descent over the text; each method consumes what it parsed and reports failure instead of throwing.</summary>
    private ref struct Parser
    {
        private readonly ReadOnlySpan<char> _text;
        private int _position;
        private int _depth;

        public Parser(string text)
        {
            _text = text;
            _position = 0;
            _depth = 0;
        }

        public bool AtEnd
        {
            get
            {
                SkipSpaces();
                return _position >= _text.Length;
            }
        }

        public bool TryParseExpression(out double value)
        {
            if (!TryParseTerm(out value))
            {
                return false;
            }

            while (true)
            {
                var op = Peek();
                if (op != '+' && op != '-')
                {
                    return true;
                }

                _position++;
                if (!TryParseTerm(out var right))
                {
                    return false;
                }

                value = op == '+' ? value + right : value - right;
            }
        }

        private bool TryParseTerm(out double value)
        {
            if (!TryParseUnary(out value))
            {
                return false;
            }

            while (true)
            {
                var op = Peek();
                if (op != '*' && op != '/')
                {
                    return true;
                }

                _position++;
                if (!TryParseUnary(out var right))
                {
                    return false;
                }

                value = op == '*' ? value * right : value / right;
            }
        }

        private bool TryParseUnary(out double value)
        {
            value = 0d;
            if (++_depth > MAX_DEPTH)
            {
                return false;
            }

            bool ok;
            var c = Peek();
            if (c == '-' || c == '+')
            {
                _position++;
                ok = TryParseUnary(out value);
                if (c == '-')
                {
                    value = -value;
                }
            }
            else if (c == '(')
            {
                _position++;
                ok = TryParseExpression(out value) && Peek() == ')';
                if (ok)
                {
                    _position++;
                }
            }
            else
            {
                ok = TryParseNumber(out value);
            }

            _depth--;
            return ok;
        }

        private bool TryParseNumber(out double value)
        {
            value = 0d;
            SkipSpaces();
            var start = _position;
            var integerDigits = CountDigits();
            var fractionDigits = 0;
            if (_position < _text.Length && _text[_position] == '.')
            {
                _position++;
                fractionDigits = CountDigits();
                if (fractionDigits == 0)
                {
                    return false;
                }
            }

            if (integerDigits == 0 && fractionDigits == 0)
            {
                return false;
            }

            return double.TryParse(_text[start.._position], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);
        }

        private int CountDigits()
        {
            var start = _position;
            while (_position < _text.Length && char.IsAsciiDigit(_text[_position]))
            {
                _position++;
            }

            return _position - start;
        }

        /// <summary>The next character that is not a space, or '\0' at the end.</summary>
        private char Peek()
        {
            SkipSpaces();
            return _position < _text.Length ? _text[_position] : '\0';
        }

        private void SkipSpaces()
        {
            while (_position < _text.Length && char.IsWhiteSpace(_text[_position]))
            {
                _position++;
            }
        }
    }
}
