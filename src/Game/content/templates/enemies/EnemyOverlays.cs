using System.Numerics;
using Glidefire.Core;
using RadarLogic;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Content;

/// <summary>
/// A level's enemies with their screen-space companions: a health bar over them once hit, floating
/// damage numbers, a radar bracket and an arrow at the screen edge while they are off the screen.
/// Wrapping keeps the bare templates usable where no world UI, radar or pool is installed.
/// </summary>
public static class EnemyOverlays
{
    public const float BAR_HEIGHT = 2.2f;

    private static readonly Dictionary<Prefab<EnemyEntity>, Prefab<EnemyEntity>> _wrapped = [];

    /// <summary>The template with overlays, made once per template.</summary>
    public static Prefab<EnemyEntity> With(Prefab<EnemyEntity> template)
    {
        ArgumentNullException.ThrowIfNull(template);
        lock (_wrapped)
        {
            if (!_wrapped.TryGetValue(template, out var wrapped))
            {
                wrapped = template.Extend(template.Name, Decorate);
                _wrapped[template] = wrapped;
            }

            return wrapped;
        }
    }

    private static void Decorate(EnemyEntity enemy)
    {
        var root = enemy.GameObject;
        var health = root.GetComponent<HealthComponent>()!;
        var anchor = new GameObject("Bar Anchor", root.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, BAR_HEIGHT, 0f);
        anchor.AddComponent<HealthTarget>(t =>
            (t.HealthComponent, t.ViewTemplate, t.RenderersId) = (health, WorldUITemplates.HealthBar, [WorldUITemplates.RENDERER_ID]));
        root.AddComponent<OutsideScreenPointerTarget>(t =>
            (t.ViewTemplate, t.RenderersId) = (WorldUITemplates.Pointer, [WorldUITemplates.RENDERER_ID]));
        root.AddComponent<RadarTarget>(r => r.Configure(UiShapes.Bracket));
        // Numbers rise from just above the bar, so they never cover it.
        var numbers = new GameObject("Number Point", root.Transform);
        numbers.Transform.LocalPosition = new Vector3(0f, BAR_HEIGHT + 0.6f, 0f);
        root.AddComponent<ChangeHealthTextView>(v =>
            (v.HealthComponent, v.TextData, v.SpawnPoint) = (health, WorldUITemplates.DamageNumber, numbers.Transform));
    }
}
