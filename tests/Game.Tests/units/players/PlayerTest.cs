/*
 * Builds the scene that player tests share and supplies the fakes that record what the player does
 * to its surroundings. The constructor registers the templates, sets the match state, input,
 * service and maximum health, and only then makes the local player, whose Init runs against all of
 * that. Tests then change Run, Keys or the player, step the host and read the results from the
 * player or from the lists in the fakes. Pickups made by Drop are moved by a driver object that is
 * created with the first of them.
 */
namespace Wavebound.Game.Tests.Units.Players;

/// <summary>
/// The arena with the real local player made from its template, bound to the local participant (100
/// maximum health, base speed 450), an in-run service with its movement stick, the match being played,
/// scripted keys and stick, and small fakes for weapons, heal numbers and the interface's health panel.
/// </summary>
public abstract class PlayerTest : ArenaTest
{
    protected PlayerTest()
    {
        PlayerTemplates.RegisterAll();
        GameManager.State = MatchState.Playing;
        Input.Source = Keys;
        Service = new GameObject("MainService").AddComponent<MainService>();
        // Set before the player is made, because Init takes the starting health of 100 from here
        // and not from the 10 in its UnitStats.
        Run.SetInt("stat_max_hp", 100);
        Local = MakeLocalPlayer();
        // The recorders are installed after the player's first Init, so their lists start empty
        // and hold only what the test itself causes.
        Tips = new RecordingTips();
        UnitServices.HealTips = Tips;
        Bank = new RecordingBank();
        RunServices.Bank = Bank;
    }

    protected ScriptedInput Keys { get; } = new();

    protected MainService Service { get; }

    protected FirstPlayerController Local { get; }

    protected RecordingTips Tips { get; }

    protected RecordingBank Bank { get; }

    /// <summary>
    /// Needs Service to be set already. The player, its participant and the service are linked to
    /// each other before Init is called. A test that changes weapons or effects afterwards calls
    /// Init or ApplyItemEffect to have them taken up.
    /// </summary>
    FirstPlayerController MakeLocalPlayer()
    {
        var made = Templates.Instantiate(Templates.Get(PlayerTemplates.LocalPlayerName));
        Assert.NotNull(made);
        var player = made.GetComponent<FirstPlayerController>();
        Assert.NotNull(player);
        player.Stats = new UnitStats { TemplatePath = PlayerTemplates.LocalPlayerName, Health = 10, Speed = 450 };
        var me = Players.GetMyPlayer()!;
        player.Info = me;
        me.Controller = player;
        Service.Player = player;
        Manager.LocalPlayerReferences = made.GetComponent<PlayerReferences>();
        player.Init();
        return player;
    }

    /// <summary>Registers a fake weapon under both weapon template names.</summary>
    protected static void RegisterFakeWeapons()
    {
        // The object names differ so that a test can tell which template a card was turned into.
        // Call this before the Init that builds the weapons; the constructor leaves it out, so a
        // test can also run without weapon templates.
        Templates.Register(FirstPlayerController.MeleeWeaponName, () => new GameObject("Melee").AddComponent<FakeWeapon>().GameObject);
        Templates.Register(FirstPlayerController.RangedWeaponName, () => new GameObject("Ranged").AddComponent<FakeWeapon>().GameObject);
    }

    /// <summary>A pickup of the kind from the real template, dropped at <paramref name="at"/> to fly out to <paramref name="destination"/>, driven every frame.</summary>
    protected PickupBase Drop(PickupKind kind, Vector2 at, Vector2 destination)
    {
        var made = Templates.Instantiate(Templates.Get(PlayerTemplates.PickupName), new Vector3(at, 0f));
        Assert.NotNull(made);
        var pickup = made.GetComponent<PickupBase>()!;
        pickup.PickupType = kind;
        pickup.spriteRenderer!.Sprite = PickupLooks.SpriteFor(kind);
        pickup.PushBackDestination = new Vector3(destination, 0f);
        // Comes after the kind is set, since InitData picks the look from it, and before the
        // pickup joins the driver, so its first frame starts from fresh values.
        pickup.InitData();
        Driver.Pickups.Add(pickup);
        return pickup;
    }

    /// <summary>
    /// Created on first use, so tests that drop nothing have no driver object in their scene.
    /// </summary>
    PickupDriver? _driver;

    /// <summary>Calls every dropped pickup's frame step, as the in-run service does.</summary>
    protected PickupDriver Driver => _driver ??= new GameObject("Pickups").AddComponent<PickupDriver>();

    /// <summary>A healing hit of the enemy side.</summary>
    protected static HitBox EnemyHit(int damage, Unit? from = null, bool healing = false)
    {
        // The box sits on the enemy hit layer, and it heals only if the caller asks for it:
        // EnemyHit(10) is a plain hit for 10.
        var obj = new GameObject("EnemyHit") { Layer = GameLayers.Get(GameLayers.EnemyHitBox) };
        var hit = obj.AddComponent<HitBox>();
        hit.Damage = damage;
        hit.From = from;
        hit.is_healing = healing;
        return hit;
    }

    /// <summary>
    /// The list name goes into CustomKey and the optional stat name into Key, so the two are easily
    /// swapped.
    /// </summary>
    protected static ChanceStatDamageEffect ChanceEffect(string listKey, int chance, int value, string stat = "") =>
        new() { CustomKey = listKey, Key = stat, Chance = chance, value = value };

    public sealed class PickupDriver : UpdatableBase
    {
        public readonly List<PickupBase> Pickups = [];

        public override void OnUpdate()
        {
            // Counting by index lets a pickup be dropped during an update, where a foreach over
            // the list would throw. Collected pickups stay in the list and keep getting their
            // step.
            for (int i = 0; i < Pickups.Count; i++)
                Pickups[i].OnUpdate();
        }
    }

    public sealed class FakeWeapon : Behaviour, IHeldWeapon
    {
        public PlayerController? Owner;
        public Vector3 Position;
        /// <summary>
        /// NaN until AttachWeapon is called, so a test expecting an angle of 0 fails for a weapon
        /// that was never placed.
        /// </summary>
        public float Angle = float.NaN;
        public int Updates, FixedUpdates;

        public WeaponCard? WeaponStats { get; private set; }

        public float CurrentCooldown { get; set; }

        public void WeaponEnable(PlayerController? owner, WeaponCard card)
        {
            Owner = owner;
            WeaponStats = card;
        }

        public void InitWeaponStats(PlayerController? owner, bool reset)
        {
        }

        public void AttachWeapon(Vector3 position, float angle)
        {
            Position = position;
            Angle = angle;
            Transform.LocalPosition = position;
        }

        public void OnUpdate() => Updates++;

        public void OnFixedUpdate() => FixedUpdates++;
    }

    public sealed class RecordingTips : IHealTips
    {
        public readonly List<(int Amount, Vector2 Position)> Shown = [];

        public void ShowHealTip(int amount, Vector2 position, Unit player) => Shown.Add((amount, position));
    }

    public sealed class RecordingBank : IPlayerBank
    {
        public readonly List<(float Fill, string Text)> Health = [];
        public readonly List<(int Current, int Maximum)> Vignette = [];

        public void UpdateNoPickCoins(int value)
        {
        }

        /// <summary>
        /// Current and maximum are kept as one text, such as "90/100", beside the fill.
        /// </summary>
        public void SetHealth(float fill, int current, int maximum) => Health.Add((fill, $"{current}/{maximum}"));

        public void UpdateDamageVignette(int current, int maximum) => Vignette.Add((current, maximum));
    }

    public sealed class ScriptedInput : IInputSource
    {
        public readonly HashSet<Key> Held = [];
        public Vector2 LeftStick;

        public void Read(InputSnapshot into)
        {
            foreach (var key in Held)
                into.SetKey(key, true);
            // A centred stick counts as no gamepad at all, so a test that uses only keys is read
            // as keyboard play.
            into.GamepadConnected = LeftStick != Vector2.Zero;
            into.LeftStick = LeftStick;
        }
    }
}
