using System.Globalization;
using Glidefire.Core;
using ToolsAndMechanics.ObjectPool;
using ToolsAndMechanics.Utilities;

namespace ToolsAndMechanics.HealthSystem;

/// <summary>
/// A floating number for every change of health: "+3" for a heal of 3, "-12.5" for 12.5 damage,
/// "0" for no change; numbers in the default (invariant) text form of a float.
/// </summary>
public class ChangeHealthTextView : AbstractDamageView
{
    public const string HEAL_FORMAT = "+{0}";

    private PoolableObjectData? _textData;
    private Transform? _spawnPoint;

    /// <summary>The pooled floating-text effect (template setting); nothing is shown without it.</summary>
    public PoolableObjectData? TextData
    {
        get => _textData;
        set => _textData = value;
    }

    /// <summary>Where the numbers appear; this object when null.</summary>
    public Transform? SpawnPoint
    {
        get => _spawnPoint;
        set => _spawnPoint = value;
    }

    // Hits repeat the same few numbers: each text is made once (the cache is emptied when it fills).
    private const int CACHED_TEXTS = 256;

    [ThreadStatic]
    private static Dictionary<int, string>? _texts;

    public const float MIN_SIZE = 0.85f;
    public const float MAX_SIZE = 2f;

    /// <summary>
    /// How big the number for a change of <paramref name="value"/> is drawn: a chip of 1 is small, a
    /// gun hit about the authored size, a rocket's blast twice it. Grows with the logarithm, so a big
    /// hit stands out without a huge one covering the screen.
    /// </summary>
    public static float SizeFor(float value)
    {
        var amount = float.IsFinite(value) ? MathF.Abs(value) : 0f;
        return Math.Clamp(0.8f + (0.3f * MathF.Log2(1f + (amount / 4f))), MIN_SIZE, MAX_SIZE);
    }

    /// <summary>The text shown for a change of <paramref name="value"/>.</summary>
    public static string TextFor(float value)
    {
        // Keyed by the bits, so 0 and -0 keep their own texts.
        var key = BitConverter.SingleToInt32Bits(value);
        var texts = _texts ??= new Dictionary<int, string>(CACHED_TEXTS);
        if (texts.TryGetValue(key, out var text))
        {
            return text;
        }

        if (texts.Count >= CACHED_TEXTS)
        {
            texts.Clear();
        }

        text = value > 0f ? string.Format(CultureInfo.InvariantCulture, HEAL_FORMAT, value) : value.ToString(CultureInfo.InvariantCulture);
        texts[key] = text;
        return text;
    }

    protected override void OnHealthChange(float value)
    {
        if (_textData == null)
        {
            return;
        }

        var effect = Pool.GetObject(_textData).GetComponent<TextEffect>();
        if (effect == null)
        {
            Log.Error($"Floating text '{_textData.Name}' has no TextEffect; no number is shown.");
            return;
        }

        effect.SetPosition((_spawnPoint ?? Transform).Position);
        effect.Size = SizeFor(value);
        effect.Spawn(TextFor(value));
    }
}
