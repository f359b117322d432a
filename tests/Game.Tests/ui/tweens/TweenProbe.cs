/*
 * Builds one tween of a named kind on a new object and gives tests a uniform way to read the
 * property it animates. Create picks the component, sets two distinct end values, lets the caller
 * adjust the settings and wraps the result with a reader delegate. Vectors, rotations and colours
 * are all turned into a Vector4, so AssertAt can compare any kind by distance.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;
using ToolsAndMechanics.Tweens;

namespace Glidefire.Game.Tests.UI.Tweens;

/// <summary>One tween component on a fresh object, with a reader of the property it animates as a Vector4.</summary>
internal sealed record TweenProbe(AbstractTween Tween, Func<Vector4> Read, Vector4 Start, Vector4 End)
{
    /// <summary>Builds the component named by <paramref name="kind"/>, lasting one second, going between two distinct values.</summary>
    public static TweenProbe Create(Engine engine, string kind, Action<AbstractTween>? configure = null)
    {
        var go = engine.CreateObject(kind);
        // Called last in each callback, so the caller's configure runs after the defaults and can
        // replace them, the one-second duration included.
        void Common(AbstractTween t)
        {
            t.Duration = 1f;
            configure?.Invoke(t);
        }

        switch (kind)
        {
            case "move-local":
            case "move-world":
            {
                // A moved parent tells local and world space apart.
                var parent = engine.CreateObject("parent");
                // The object keeps its local position under a parent at x = 100, so a local x of 1
                // is a world x of 101. A tween working in the wrong space would miss by 100 units.
                parent.Transform.Position = new Vector3(100f, 0f, 0f);
                go.Transform.SetParent(parent.Transform, false);
                var local = kind == "move-local";
                var t = go.AddComponent<MoveTween>(m =>
                {
                    m.UseLocalSpace = local;
                    m.StartPosition = new Vector3(1f, 2f, 3f);
                    m.EndPosition = new Vector3(-4f, 5f, 6f);
                    Common(m);
                });
                // The ends are read back from the component after it is configured, so a change
                // made to them by configure is seen by the assertions too. The scale, rotation and
                // anchored cases do the same.
                return new TweenProbe(t, () => V(local ? go.Transform.LocalPosition : go.Transform.Position), V(t.StartPosition), V(t.EndPosition));
            }

            case "scale":
            {
                var t = go.AddComponent<ScaleTween>(s =>
                {
                    s.StartScale = new Vector3(0.5f, 0.5f, 0.5f);
                    s.EndScale = new Vector3(2f, 3f, 4f);
                    Common(s);
                });
                return new TweenProbe(t, () => V(go.Transform.LocalScale), V(t.StartScale), V(t.EndScale));
            }

            case "rotation":
            {
                var t = go.AddComponent<RotationTween>(r =>
                {
                    // Both ends turn about the same axis, while the quaternion case goes from one
                    // axis to another.
                    r.StartRotation = new Vector3(0f, 10f, 0f);
                    r.EndRotation = new Vector3(0f, 80f, 0f);
                    Common(r);
                });
                return new TweenProbe(t, () => Q(go.Transform.LocalRotation), Q(Rotation.Euler(t.StartRotation)), Q(Rotation.Euler(t.EndRotation)));
            }

            case "quaternion":
            {
                var t = go.AddComponent<QuaternionRotationTween>(r =>
                {
                    r.StartRotation = new Vector3(20f, 0f, 0f);
                    r.EndRotation = new Vector3(0f, 0f, 70f);
                    Common(r);
                });
                return new TweenProbe(t, () => Q(go.Transform.LocalRotation), Q(Rotation.Euler(t.StartRotation)), Q(Rotation.Euler(t.EndRotation)));
            }

            case "anchored":
            {
                // The rect has to exist before the tween is added, because creation already writes
                // the start value to it and a missing rect makes the tween throw.
                var rect = RectTransform.Require(go);
                var t = go.AddComponent<MoveAnchoredTween>(m =>
                {
                    m.StartPosition = new Vector2(10f, 20f);
                    m.EndPosition = new Vector2(-30f, 40f);
                    Common(m);
                });
                // The two unused components are zero on both sides, so they add nothing to the
                // distance.
                return new TweenProbe(t, () => new Vector4(rect.AnchoredPosition, 0f, 0f), new Vector4(t.StartPosition, 0f, 0f), new Vector4(t.EndPosition, 0f, 0f));
            }

            case "alpha":
            {
                // The image comes before the tween for the same reason as the rect above. Its
                // alpha of 1 matches neither end, so a reading of 0.25 after creation must come
                // from the tween.
                var image = go.AddComponent<Image>(i => i.Color = new Color(0.2f, 0.4f, 0.6f, 1f));
                var t = go.AddComponent<AlphaTween>(a =>
                {
                    a.StartAlpha = 0.25f;
                    a.EndAlpha = 0.75f;
                    Common(a);
                });
                // The ends are written out because they combine the image's tint with the tween's
                // alpha. Change them together with the colour and the alphas set above, since a
                // configure that alters the alphas is not reflected here.
                return new TweenProbe(t, () => new Vector4(image.Color.R, image.Color.G, image.Color.B, image.Color.A), new Vector4(0.2f, 0.4f, 0.6f, 0.25f), new Vector4(0.2f, 0.4f, 0.6f, 0.75f));
            }

            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    public static Vector4 V(Vector3 v) => new(v, 0f);

    /// <summary>A rotation with its sign fixed, so q and -q read the same.</summary>
    public static Vector4 Q(Quaternion q)
    {
        var v = new Vector4(q.X, q.Y, q.Z, q.W);
        // Both signs describe the same rotation but lie far apart as vectors. Fixing the sign
        // through W works while W is clear of zero. The widest angle used here, 80 degrees, gives
        // W = cos(40°), about 0.77.
        return q.W < 0f ? -v : v;
    }

    public void AssertAt(Vector4 expected, float tolerance = 1e-3f)
    {
        // The delegate reads the live object at each call, so the same probe can be asserted
        // before, during and after a run.
        var actual = Read();
        Assert.True(Vector4.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");
    }
}
