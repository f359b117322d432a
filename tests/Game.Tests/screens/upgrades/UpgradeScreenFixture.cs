/*
 * Builds the upgrade screen for tests and gives them named ways to reach its parts. The
 * constructor takes or creates a sandbox, picks an engine, fills the catalogue, installs it in the
 * project scope and instantiates the screen through the container, in that order. Tests then act
 * through ClickWithMouse or the entity data and read cards, stats and hints through the lookup
 * members. Those lookups search the live objects at each access, so they reflect the screen as it
 * is then.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.Game.Screens.Upgrades;
using Glidefire.Game.Tests.Save;
using Glidefire.Injection;
using Glidefire.UI;
using MainMenuLogic.UpgradeScreen;

namespace Glidefire.Game.Tests.Screens.Upgrades;

/// <summary>
/// The real upgrade screen over a small catalogue, in a sandboxed save: a free hovercraft with Health
/// (price "100+{0}*10", value "{0}*2.5+10"), a free gun with Damage and AttackSpeed, a 500 gun not owned yet
/// and a 300 launcher that level index 2 (level 3) unlocks.
/// </summary>
public sealed class UpgradeScreenFixture : IDisposable
{
    /// <param name="sandbox">Shared with an earlier fixture to start the game again on its save; a new one by default.</param>
    public UpgradeScreenFixture(SaveSandbox? sandbox = null)
    {
        Sandbox = sandbox ?? new SaveSandbox();
        // A shared sandbox gets a second engine on the same data directory, which acts as a
        // restart: what was saved is there again, but the first engine's objects are not. The
        // development flag is copied so that both runs behave alike.
        Engine = sandbox == null ? Sandbox.Engine : new Engine(new EngineOptions { DataDirectory = Sandbox.DataDirectory, Assets = new AssetRegistry(null), DevelopmentBuild = Sandbox.Engine.App.IsDevelopmentBuild });
        // Comes before the canvas is built, so that the screen is laid out for this size.
        Engine.App.Screen.Set(1080, 1920);
        // The placeholder {0} stands for the upgrade level: level 0 costs 100 and gives 10 health,
        // level 1 costs 110 and gives 12.5.
        Hovercraft = new HovercraftData
        {
            Id = "craft",
            DisplayName = "Craft",
            MaxLevel = 10,
            UpgradesPrice = new Formula<int>("100+{0}*10"),
            Characteristics = [new CharacteristicData { Type = CharacteristicType.Health, Value = new Formula<float>("{0}*2.5+10") }],
        };
        // Damage has three decimals so that tests can see it shortened to 12.3, and attack speed
        // ignores the level so that they have a stat an upgrade leaves unchanged.
        Gun = new GunData
        {
            Id = "gun",
            DisplayName = "Gun",
            UpgradesPrice = new Formula<int>("50"),
            Characteristics =
            [
                new CharacteristicData { Type = CharacteristicType.Damage, Value = new Formula<float>("12.345+{0}") },
                new CharacteristicData { Type = CharacteristicType.AttackSpeed, Value = new Formula<float>("2") },
            ],
        };
        ShopGun = new GunData { Id = "shop_gun", DisplayName = "Shop Gun", Price = 500, UpgradesPrice = new Formula<int>("70") };
        // One stat rises and the other falls with the level, so both signs appear in the next
        // upgrade text. Changing these formulas changes texts expected in the tests.
        Launcher = new RocketLauncherData
        {
            Id = "quad",
            DisplayName = "Quad",
            Price = 300,
            UnlockAtLevel = 2,
            UpgradesPrice = new Formula<int>("90"),
            Characteristics =
            [
                new CharacteristicData { Type = CharacteristicType.Damage, Value = new Formula<float>("40+{0}*8") },
                new CharacteristicData { Type = CharacteristicType.Cooldown, Value = new Formula<float>("3-{0}*0.15") },
            ],
        };
        Catalogue = new PlayerEntitiesConfig([Hovercraft], [Gun, ShopGun], [Launcher]);
        // The catalogue must be installed before the container creates the screen, whose
        // components may ask for it.
        ProjectScope.Of(Engine).AddInstaller(Catalogue);
        var canvas = ThemeBuilder.ScreenCanvas(Engine.ActiveScene, "Canvas", 0);
        // Created through the container and not directly, so that its components get their
        // dependencies.
        Screen = ProjectScope.Of(Engine).Container.InstantiatePrefab(UpgradeScreenBuilder.Template(Catalogue), canvas.Transform);
        Panel = Screen.GameObject.GetComponentInChildren<SelectedUpgradableView>()!;
        // Runs a first frame so that tests find the screen laid out.
        Step();
    }

    public SaveSandbox Sandbox { get; }

    public Engine Engine { get; }

    public HovercraftData Hovercraft { get; }

    public GunData Gun { get; }

    public GunData ShopGun { get; }

    public RocketLauncherData Launcher { get; }

    public PlayerEntitiesConfig Catalogue { get; }

    public RectTransform Screen { get; }

    public SelectedUpgradableView Panel { get; }

    public UpgradeButton UpgradeButton => Panel.UpgradeButton!;

    public Button Upgrade => Button("Upgrade");

    public Button Buy => Button("Buy");

    public Button Equip => Button("Equip");

    public CurrencyView Counter => Screen.GameObject.GetComponentInChildren<CurrencyView>()!;

    /// <summary>
    /// Searches hidden cards too, and Single throws unless exactly one card holds the given data.
    /// CardButton, Status and NextUpgrade all rely on it.
    /// </summary>
    public UpgradableView Card(PlayerEntityData data) =>
        Screen.GameObject.GetComponentsInChildren<UpgradableView>(includeInactive: true).Single(c => c.UpgradableData == data);

    public Button CardButton(PlayerEntityData data) => Card(data).GetComponent<Button>()!;

    public IReadOnlyList<UpgradableStat> Rows => Panel.StatsView!.UpgradableStats;

    public Text Hint => Panel.GetComponentInChildren<SelectedEntityHint>()!.GetComponent<Text>()!;

    public UpgradableCardStatus Status(PlayerEntityData data) => Card(data).GetComponent<UpgradableCardStatus>()!;

    public string NextUpgrade(PlayerEntityData data) => Card(data).GetComponentInChildren<NextUpgradeView>()!.GetComponent<Text>()!.Content;

    /// <summary>Clicks through the pointer, as a player would, at the centre of the button.</summary>
    public void ClickWithMouse(Button button)
    {
        // The centre is taken once, before the press, so both pointer events hit the same point
        // even if the press moves the button. Nothing scrolls here, so the button must already be
        // in view.
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        var events = EventSystem.Of(Engine);
        events.PointerMove(centre);
        events.PointerDown(centre);
        events.PointerUp(centre);
        Step();
    }

    /// <summary>
    /// Passing zero frames does nothing.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(TestEngine.FRAME);
        }
    }

    /// <summary>
    /// Disposes the sandbox even when it was handed in, so a shared one ends with whichever fixture
    /// is disposed first.
    /// </summary>
    public void Dispose() => Sandbox.Dispose();

    /// <summary>
    /// Looks in the panel alone, so buttons on the cards cannot match, and includes hidden ones so
    /// that a test can ask about a button that is not shown.
    /// </summary>
    private Button Button(string name) =>
        Panel.GameObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == name);
}
