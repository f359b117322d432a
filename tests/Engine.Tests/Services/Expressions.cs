using System.Globalization;
using System.Text;
using FsCheck;
using FsCheck.Fluent;

namespace Glidefire.Tests;

/// <summary>
/// Random well-formed arithmetic for property tests: a tree that writes itself as text (with the
/// spaces, redundant parentheses and unary signs the evaluator accepts) and computes its own value in
/// double precision, the reference the evaluator must match. Leaves are decimal literals or, when
/// asked, placeholders such as {1} for formula templates. Failing cases shrink to a subtree.
/// </summary>
public abstract record Expression
{
    private static readonly string[] _spaces = ["", "", "", " ", "  ", "\t"];

    /// <summary>Literals of every shape the grammar allows: leading zeros, no integer part, huge ones that overflow when multiplied.</summary>
    private static readonly Gen<string> _literals = Gen.OneOf(
        Gen.Choose(0, 999).Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.Elements("0", "0", "1", "2", "10", "007", ".5", "0.25", "3.75", "99999999999", "0.000001", "1" + new string('0', 200)),
        Gen.Zip(Gen.Choose(0, 99), Gen.Choose(0, 999)).Select(p => $"{p.Item1}.{p.Item2:D3}"),
        Gen.Choose(1, 999).Select(i => $".{i}"));

    /// <summary>Expressions of numbers only.</summary>
    public static Arbitrary<Expression> Arbitrary() => Arbitrary(placeholders: 0);

    /// <summary>Expressions whose leaves may also be the placeholders {0} .. {placeholders - 1}.</summary>
    public static Arbitrary<Expression> Arbitrary(int placeholders) =>
        Arb.From(Gen.Sized(size => Tree(Math.Min(size / 10, 6), placeholders)), e => e.Shrink());

    /// <summary>The text with the placeholders' values written in, as the evaluator reads it.</summary>
    public string Text => Write(new StringBuilder(), asTemplate: false).ToString();

    /// <summary>The text as a formula template, placeholders left in.</summary>
    public string Template => Write(new StringBuilder(), asTemplate: true).ToString();

    /// <summary>The value in double precision, evaluated left to right as written; placeholders read <paramref name="values"/>.</summary>
    public abstract double Value(params double[] values);

    public sealed override string ToString() => Template;

    internal abstract StringBuilder Write(StringBuilder text, bool asTemplate);

    internal abstract IEnumerable<Expression> Shrink();

    private static Gen<Expression> Tree(int depth, int placeholders)
    {
        var space = Gen.Elements(_spaces);
        var number = Gen.Zip(space, _literals).Select(p => (Expression)new Number(p.Item1, p.Item2));
        var leaf = placeholders == 0
            ? number
            : Gen.Frequency((2, number), (3, Gen.Zip(space, Gen.Choose(0, placeholders - 1)).Select(p => (Expression)new Placeholder(p.Item1, p.Item2))));
        if (depth == 0)
        {
            return leaf;
        }

        var child = Tree(depth - 1, placeholders);
        return Gen.Frequency(
            (2, leaf),
            (5, Gen.Zip(Gen.Zip(child, child), Gen.Zip(space, Gen.Elements('+', '-', '*', '/')))
                .Select(p => (Expression)new Binary(p.Item1.Item1, p.Item2.Item1, p.Item2.Item2, p.Item1.Item2))),
            (1, Gen.Zip(child, Gen.Zip(space, Gen.Elements('-', '-', '+'))).Select(p => (Expression)new Signed(p.Item2.Item1, p.Item2.Item2, p.Item1))),
            (1, Gen.Zip(child, space).Select(p => (Expression)new Grouped(p.Item2, p.Item1))));
    }

    public sealed record Number(string Space, string Literal) : Expression
    {
        public override double Value(params double[] values) => double.Parse(Literal, CultureInfo.InvariantCulture);

        internal override StringBuilder Write(StringBuilder text, bool asTemplate) => text.Append(Space).Append(Literal);

        internal override IEnumerable<Expression> Shrink()
        {
            if (Space.Length > 0)
            {
                yield return this with { Space = "" };
            }

            if (Literal is not ("0" or "1"))
            {
                yield return this with { Literal = "1" };
                yield return this with { Literal = "0" };
            }
        }
    }

    public sealed record Placeholder(string Space, int Index) : Expression
    {
        public override double Value(params double[] values) => values[Index];

        internal override StringBuilder Write(StringBuilder text, bool asTemplate) => !asTemplate
            ? throw new InvalidOperationException("A placeholder has no value of its own; evaluate the template with values.")
            : text.Append(Space).Append('{').Append(Index).Append('}');

        internal override IEnumerable<Expression> Shrink()
        {
            yield return new Number(Space, "1");
            if (Index > 0)
            {
                yield return this with { Index = 0 };
            }
        }
    }

    /// <summary>A unary sign; a binary operand is wrapped, since the sign binds tighter than any operator.</summary>
    public sealed record Signed(string Space, char Sign, Expression Operand) : Expression
    {
        public override double Value(params double[] values) => Sign == '-' ? -Operand.Value(values) : Operand.Value(values);

        internal override StringBuilder Write(StringBuilder text, bool asTemplate)
        {
            text.Append(Space).Append(Sign);
            return Operand is Binary ? Parenthesised(text, Operand, asTemplate) : Operand.Write(text, asTemplate);
        }

        internal override IEnumerable<Expression> Shrink() =>
            new[] { Operand }.Concat(Operand.Shrink().Select(o => this with { Operand = o }));
    }

    /// <summary>Parentheses the text does not need: they must change nothing.</summary>
    public sealed record Grouped(string Space, Expression Inner) : Expression
    {
        public override double Value(params double[] values) => Inner.Value(values);

        internal override StringBuilder Write(StringBuilder text, bool asTemplate) => Parenthesised(text.Append(Space), Inner, asTemplate);

        internal override IEnumerable<Expression> Shrink() =>
            new[] { Inner }.Concat(Inner.Shrink().Select(i => this with { Inner = i }));
    }

    /// <summary>An operator; operands are parenthesised where precedence or left-to-right order would otherwise regroup them.</summary>
    public sealed record Binary(Expression Left, string Space, char Operator, Expression Right) : Expression
    {
        private bool IsProduct => Operator is '*' or '/';

        public override double Value(params double[] values)
        {
            var left = Left.Value(values);
            var right = Right.Value(values);
            return Operator switch
            {
                '+' => left + right,
                '-' => left - right,
                '*' => left * right,
                _ => left / right,
            };
        }

        internal override StringBuilder Write(StringBuilder text, bool asTemplate)
        {
            var left = Left is Binary { IsProduct: false } && IsProduct;
            var right = Right is Binary b && (IsProduct || !b.IsProduct);
            _ = left ? Parenthesised(text, Left, asTemplate) : Left.Write(text, asTemplate);
            text.Append(Space).Append(Operator);
            return right ? Parenthesised(text, Right, asTemplate) : Right.Write(text, asTemplate);
        }

        internal override IEnumerable<Expression> Shrink() =>
            new[] { Left, Right }
                .Concat(Left.Shrink().Select(l => this with { Left = l }))
                .Concat(Right.Shrink().Select(r => this with { Right = r }));
    }

    private static StringBuilder Parenthesised(StringBuilder text, Expression inner, bool asTemplate) =>
        inner.Write(text.Append('('), asTemplate).Append(')');
}
