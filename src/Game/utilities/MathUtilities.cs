using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Glidefire.Core;
using Glidefire.Services;

namespace ToolsAndMechanics.Utilities;

/// <summary>Stateless distance, rotation, area and equation helpers. Random draws use <see cref="GameRandom"/>.</summary>
public static partial class MathUtilities
{
    private const float DIRECTION_EPSILON = 0.00001f;
    private const float RAD2DEG = 57.29578f;

    public static bool IsDistanceLess(Vector3 pos1, Vector3 pos2, float distance, bool includeEquals)
    {
        var squared = Vector3.DistanceSquared(pos1, pos2);
        var limit = distance * distance;
        return includeEquals ? squared <= limit : squared < limit;
    }

    /// <summary>Like <see cref="IsDistanceLess"/> with heights ignored.</summary>
    public static bool IsDistanceLessXZ(Vector3 pos1, Vector3 pos2, float distance, bool includeEquals)
    {
        var dx = pos1.X - pos2.X;
        var dz = pos1.Z - pos2.Z;
        var squared = (dx * dx) + (dz * dz);
        var limit = distance * distance;
        return includeEquals ? squared <= limit : squared < limit;
    }

    public static Vector3 XZ(Vector3 value) => new(value.X, 0f, value.Z);

    /// <summary>The yaw that faces from <paramref name="from"/> towards <paramref name="to"/> on the ground plane; identity for equal positions.</summary>
    public static Quaternion GetRotation(Vector3 from, Vector3 to)
    {
        var d = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        d = d.Length() > DIRECTION_EPSILON ? Vector3.Normalize(d) : Vector3.Zero;
        var yaw = MathF.Atan2(d.X, d.Z) * RAD2DEG;
        return Rotation.Euler(0f, yaw, 0f);
    }

    /// <summary>A rotation about z such that a direction straight up (+y) gives no rotation.</summary>
    public static Quaternion GetRotation2D(Vector2 from, Vector2 to)
    {
        var d = to - from;
        d = d.Length() > DIRECTION_EPSILON ? Vector2.Normalize(d) : Vector2.Zero;
        var angle = (MathF.Atan2(d.Y, d.X) * RAD2DEG) - 90f;
        return Rotation.Euler(0f, 0f, angle);
    }

    public static float GetDistanceXZ(Vector3 pos1, Vector3 pos2)
    {
        var dx = pos1.X - pos2.X;
        var dz = pos1.Z - pos2.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    /// <summary>Ground distance between the world positions of two transforms.</summary>
    public static float GetDistanceXZ(Transform pos1, Transform pos2) => GetDistanceXZ(pos1.Position, pos2.Position);

    /// <summary>Strict inside test on the ground plane for a quad given by its four corners.</summary>
    public static bool IsPointInQuad(Vector3 topLeft, Vector3 topRight, Vector3 bottomLeft, Vector3 bottomRight, Vector3 pos) =>
        pos.X > topLeft.X && pos.X > bottomLeft.X && pos.X < topRight.X && pos.X < bottomRight.X
        && pos.Z < topLeft.Z && pos.Z < topRight.Z && pos.Z > bottomLeft.Z && pos.Z > bottomRight.Z;

    /// <summary>Whether <paramref name="pos"/> lies in the ring between the radii, both bounds inclusive.</summary>
    public static bool IsPointInCircle2D(Vector2 circlePosition, float minRadius, float maxRadius, Vector2 pos)
    {
        var squared = Vector2.DistanceSquared(circlePosition, pos);
        return squared >= minRadius * minRadius && squared <= maxRadius * maxRadius;
    }

    /// <summary>Kept for callers of the ground-plane ring test; it has never matched anything and answers false.</summary>
    public static bool IsPointInCircleXZ(Vector3 circlePosition, float minRadius, float maxRadius, Vector3 pos) => false;

    /// <summary>Barycentric test: edges from <paramref name="a"/> count as inside, the edge b-c as outside, a degenerate triangle contains nothing.</summary>
    public static bool IsPointInTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 pos)
    {
        var u = b - a;
        var v = c - a;
        var w = pos - a;
        var uu = Vector3.Dot(u, u);
        var vv = Vector3.Dot(v, v);
        var uv = Vector3.Dot(u, v);
        var uw = Vector3.Dot(u, w);
        var vw = Vector3.Dot(v, w);
        var denominator = (uu * vv) - (uv * uv);
        if (denominator == 0f)
        {
            return false;
        }

        var inv = 1f / denominator;
        var t = ((uu * vw) - (uv * uw)) * inv;
        if (t < 0f)
        {
            return false;
        }

        var s = ((vv * uw) - (uv * vw)) * inv;
        if (s < 0f)
        {
            return false;
        }

        return s + t < 1f;
    }

    /// <summary>Projection of <paramref name="point"/> on the infinite line through the two points (not clamped); pos0 when they coincide.</summary>
    public static Vector3 GetPositionBetweenTwoPoints(Vector3 pos0, Vector3 pos1, Vector3 point)
    {
        var line = pos1 - pos0;
        var u = line.Length() > DIRECTION_EPSILON ? Vector3.Normalize(line) : Vector3.Zero;
        return pos0 + (u * Vector3.Dot(point - pos0, u));
    }

    /// <summary>Clamps each component into the box spanned by two corners given in either order.</summary>
    public static Vector3 Clamp(Vector3 pos, Vector3 first, Vector3 second) =>
        Vector3.Min(Vector3.Max(pos, Vector3.Min(first, second)), Vector3.Max(first, second));

    public static Vector2 GetRandomPositionAtQuad(Vector2 size)
    {
        var x = GameRandom.Range(-size.X / 2f, size.X / 2f);
        var y = GameRandom.Range(-size.Y / 2f, size.Y / 2f);
        return new Vector2(x, y);
    }

    public static Vector3 GetRandomPositionAtCircleXZ(Vector3 center, float minRadius, float maxRadius)
    {
        var radius = GameRandom.Range(minRadius, maxRadius);
        var angle = GameRandom.Range(0f, MathF.PI * 2f);
        return center + (radius * new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)));
    }

    /// <summary>
    /// Evaluates arithmetic text; commas count as decimal points, so a value written in a comma culture
    /// still reads. False (and 0) when the text is malformed or its value is not a finite number.
    /// </summary>
    public static bool TryDoEquation(string? equation, out float result)
    {
        result = 0f;
        if (equation == null || !ExpressionEvaluator.TryEvaluate(equation.Replace(',', '.'), out double value))
        {
            return false;
        }

        // The value goes through its text form so the result is exactly what the float parser makes of it.
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out result);
    }

    /// <summary>Operators, parentheses, equals signs, digit runs and placeholders such as {0}, in order; anything else is dropped.</summary>
    public static List<string> ParseEquation(string equation)
    {
        var tokens = new List<string>();
        foreach (Match match in EquationToken().Matches(equation.Replace(',', '.')))
        {
            tokens.Add(match.Value);
        }

        return tokens;
    }

    /// <summary>
    /// Checks "expression = expected": the expression (tokens joined, placeholders filled from
    /// <paramref name="prms"/>) must evaluate to a value whose text equals the expected token exactly.
    /// Text with fewer than two tokens, or an expression that does not evaluate, is false.
    /// </summary>
    /// <exception cref="FormatException">The expression names a placeholder with no parameter.</exception>
    public static bool IsSuccessEquation(string equation, params object[] prms)
    {
        var tokens = ParseEquation(equation);
        if (tokens.Count < 2)
        {
            return false;
        }

        var expected = tokens[^1];
        tokens.RemoveRange(tokens.Count - 2, 2);
        var joined = new StringBuilder();
        foreach (var token in tokens)
        {
            joined.Append(token);
        }

        var expression = string.Format(CultureInfo.InvariantCulture, joined.ToString(), prms);
        if (!ExpressionEvaluator.TryEvaluate(expression, out double value))
        {
            return false;
        }

        return value.ToString(CultureInfo.InvariantCulture) == expected;
    }

    [GeneratedRegex(@"([*+/\-)(=])|([0-9]+)|(\{[0-9]+})")]
    private static partial Regex EquationToken();
}
