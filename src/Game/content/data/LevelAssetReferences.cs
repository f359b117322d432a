/*
 * Resolves the references inside one level asset: each Try method takes a raw id or JSON element
 * plus the path of the field it came from, and hands back a usable object or logs why it could
 * not. A string is looked up by name, while inline JSON goes through TryDeserialize and, for
 * splines and movements, a validity check. Failures are reported by return value, so a caller must
 * test the result before using the out value. Look is the exception, since it falls back to a
 * default look. The fields are set once in the constructor and the methods can be called in any
 * order.
 */
using System.Text.Json;
using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>
/// Turns the references of one level asset (template ids, curve and movement names or inline values)
/// into objects. A reference that cannot be resolved logs an error naming the file and the field.
/// </summary>
public sealed class LevelAssetReferences
{
    private readonly AssetRegistry _assets;
    private readonly EnemyTemplates _templates;
    private readonly string _assetName;
    private readonly string _file;

    public LevelAssetReferences(AssetRegistry assets, EnemyTemplates templates, string assetName)
    {
        _assets = assets;
        _templates = templates;
        _assetName = assetName;
        // Used for messages and problem reports, not for loading. With root "assets" and name
        // "levels/one" it becomes "assets/levels/one.json"; a registry without a root leaves the
        // bare asset name.
        _file = assets.Root == null ? assetName : Path.Combine(assets.Root, assetName + ".json");
    }

    public bool TryTemplate(string id, string field, out Prefab<EnemyEntity> template)
    {
        if (_templates.TryGet(id, out template))
        {
            return true;
        }

        Error(field, $"unknown enemy template '{id}' (known: {string.Join(", ", _templates.Ids)}).");
        return false;
    }

    /// <summary>A power-up asset by name, with its model and burst resolved; an unknown look id is logged and left out.</summary>
    public bool TryPowerUp(string name, string field, out PowerUpLogic.PowerUp powerUp)
    {
        if (!_assets.TryLoad(name, out powerUp))
        {
            Error(field, $"no power-up asset '{name}'.");
            return false;
        }

        Prefab? model = null;
        Prefab? burst = null;
        // A power-up without a model id skips the lookup and raises no error. An id that is set
        // but unknown is logged under the power-up's own name, and the method still goes on to
        // succeed.
        if (powerUp.ModelId is { } modelId && !PowerUpTemplates.TryModel(modelId, out model))
        {
            Log.Error($"Power-up '{name}': unknown model '{modelId}' (known: {string.Join(", ", PowerUpTemplates.ModelIds)}); it shows none.");
        }

        if (powerUp.DestroyVfxId is { } burstId && !PowerUpTemplates.TryBurst(burstId, out burst))
        {
            Log.Error($"Power-up '{name}': unknown destroy effect '{burstId}' (known: {string.Join(", ", PowerUpTemplates.BurstIds)}); it leaves none.");
        }

        // Runs even when a look was not resolved, so one bad look id does not cost the level its
        // power-up.
        powerUp.SetLooks(model, burst);
        return true;
    }

    /// <summary>
    /// A spawn's spline: a spline asset name, an inline object with points, or an object with
    /// "fromPlayerPath" derived from <paramref name="playerPath"/>.
    /// </summary>
    public bool TrySpline(JsonElement element, string field, SplineData playerPath, out SplineData spline)
    {
        spline = null!;
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                if (_assets.TryLoad(element.GetString()!, out spline))
                {
                    return true;
                }

                Error(field, $"no usable spline asset '{element.GetString()}'.");
                return false;
            // Must stay ahead of the inline case: an object holding both "fromPlayerPath" and
            // "points" is treated as a derivation.
            case JsonValueKind.Object when element.TryGetProperty("fromPlayerPath", out var derivation):
                return TryDerive(derivation, field + ".fromPlayerPath", playerPath, out spline);
            // The guard does the parsing. If it fails it has already logged the error, and control
            // drops to the plain Object case below.
            case JsonValueKind.Object when TryDeserialize(element, field, out SplineData? inline):
                if (SplineData.Problem(inline!.Points) is { } problem)
                {
                    Error(field + ".points", problem);
                    return false;
                }

                spline = inline;
                return true;
            // Reached only after the guard above failed and logged, so it returns without a second
            // message.
            case JsonValueKind.Object:
                return false;
            default:
                Error(field, $"expected a spline asset name or an object with 'points' or 'fromPlayerPath', not {element.ValueKind}.");
                return false;
        }
    }

    /// <summary>
    /// Accepts true, meaning a derivation with its default settings, or an object that sets them.
    /// Anything else, false included, is an error.
    /// </summary>
    private bool TryDerive(JsonElement element, string field, SplineData playerPath, out SplineData spline)
    {
        spline = null!;
        SplineFromPath? derivation;
        if (element.ValueKind == JsonValueKind.True)
        {
            derivation = new SplineFromPath();
        }
        else if (element.ValueKind != JsonValueKind.Object)
        {
            Error(field, $"expected true or an object with scale, lift and offset, not {element.ValueKind}.");
            return false;
        }
        else if (!TryDeserialize(element, field, out derivation))
        {
            return false;
        }

        // The settings are checked against the player path before Apply runs, and the resulting
        // points are checked again afterwards, because acceptable settings do not by themselves
        // prove a usable spline.
        if (derivation!.Problem(playerPath) is { } problem)
        {
            Error(field, problem);
            return false;
        }

        spline = derivation.Apply(playerPath);
        if (SplineData.Problem(spline.Points) is { } derived)
        {
            Error(field, $"the derived spline {derived}");
            return false;
        }

        return true;
    }

    /// <summary>A curve asset name, an inline list of keys, or absent/null (no sway: true with a null curve).</summary>
    public bool TryCurve(JsonElement? element, string field, out AnimationCurveConfig? curve)
    {
        curve = null;
        // Success with a null curve means "no sway", so callers must allow for null even when the
        // result is true.
        if (element is not { } value || value.ValueKind == JsonValueKind.Null)
        {
            return true;
        }

        if (value.ValueKind == JsonValueKind.String)
        {
            if (_assets.TryLoad(value.GetString()!, out AnimationCurveConfig named))
            {
                curve = named;
                return true;
            }

            Error(field, $"no curve asset '{value.GetString()}'.");
            return false;
        }

        if (value.ValueKind == JsonValueKind.Array && TryDeserialize(value, field, out AnimationCurve? keys))
        {
            curve = new AnimationCurveConfig { Curve = AnimationCurveConfig.Repaired(keys, new AssetProblems(_assetName, _file, field), string.Empty) };
            return true;
        }

        // An array that gets this far failed in TryDeserialize, which logged it; only other kinds
        // still need a message.
        if (value.ValueKind != JsonValueKind.Array)
        {
            Error(field, $"expected a curve asset name or a list of keys, not {value.ValueKind}.");
        }

        return false;
    }

    /// <summary>A movement asset name or an inline object with chaseDistance, chaseSpeed and followSpeed.</summary>
    public bool TryMovement(JsonElement element, string field, out EnemyMovementConfig movement)
    {
        movement = null!;
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                if (_assets.TryLoad(element.GetString()!, out movement))
                {
                    return true;
                }

                Error(field, $"no movement asset '{element.GetString()}'.");
                return false;
            case JsonValueKind.Object when TryDeserialize(element, field, out EnemyMovementConfig? inline):
                movement = inline!;
                // The out value is already assigned when the check fails, so a non-null movement
                // is no proof of success.
                return AssetRegistry.Check(inline!, _assetName, _file, field);
            case JsonValueKind.Object:
                return false;
            default:
                Error(field, $"expected a movement asset name or an object, not {element.ValueKind}.");
                return false;
        }
    }

    /// <summary>
    /// Returns true only with a non-null value, which is why callers use "!" on it. Only
    /// JsonException is turned into a logged error; other exceptions reach the caller.
    /// </summary>
    private bool TryDeserialize<T>(JsonElement element, string field, out T? value)
    {
        try
        {
            value = element.Deserialize<T>(AssetRegistry.JsonOptions);
            if (value != null)
            {
                return true;
            }

            Error(field, "is null.");
        }
        catch (JsonException exception)
        {
            // Joins the parser's path to the field's by dropping its leading "$": field "$.path"
            // with parser path "$.points[3]" is reported as "$.path.points[3]". A path of just "$"
            // adds nothing.
            var inner = string.IsNullOrEmpty(exception.Path) || exception.Path == "$" ? string.Empty : exception.Path[1..];
            // Keeps the first line of the parser's message so that the log entry stays on one
            // line.
            Error(field + inner, exception.Message.Split('\n')[0]);
        }

        value = default;
        return false;
    }

    /// <summary>The level's look by id; an unknown id is logged and the level is drawn as the marsh.</summary>
    public TerrainLook Look(string? id)
    {
        if (TerrainLooks.TryGet(id, out var look))
        {
            return look;
        }

        Error("$.look", $"no look '{id}' (known: {string.Join(", ", TerrainLooks.Ids)}); the level is drawn as '{TerrainLooks.MARSH_ID}'.");
        return TerrainLooks.Marsh;
    }

    private void Error(string field, string message) =>
        Log.Error($"Asset '{_assetName}' ({_file}): bad field '{field}': {message}");
}
