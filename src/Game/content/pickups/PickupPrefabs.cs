/*
 * Gives each pickup kind a builder and, for food and the mega kicker, a reader that turns level
 * fields into an action run on the element. Register hands both to ElementKinds. A builder hangs
 * models and a hit shape below the element and stores the parts that the element's own class uses,
 * such as its effect or moving model. Model, Sphere and Burst are the helpers behind the builders,
 * and the two static materials are shared by the models made through Model. A reader checks its
 * values before it returns the action, so a bad field throws before an element is changed.
 */
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>
/// The pickup kinds of the level format and the prefabs they are copied from: a model that reads at a glance, the
/// trigger the head touches on the element layer, and the collect effect, all below the element's root so the
/// template's sideways offset moves them together.
/// </summary>
public static class PickupPrefabs
{
    /// <summary>
    /// Bounds the amount in both directions: ReadFood accepts -1 to 1, ends included.
    /// </summary>
    public const float MaxFoodAmount = 1f;
    /// <summary>
    /// Limits the launch speed, which ReadMegaKicker takes from the level field named "gravity";
    /// exactly 100 is still accepted.
    /// </summary>
    public const float MaxLaunchVelocity = 100f;
    public const float MaxLaunchGravity = 200f;

    /// <summary>
    /// One instance serves each model built with it, so changing a property here shows on all of
    /// them.
    /// </summary>
    private static readonly Material s_plain = new(Color.White, "Pickup");
    /// <summary>
    /// Adds a faint emission, strongest in blue, for the ring, gem, key, wings and arrows.
    /// </summary>
    private static readonly Material s_glow = new(Color.White, "Pickup Glow") { EmissionColor = new Color(0.18f, 0.22f, 0.25f) };

    /// <summary>
    /// Kind names come from nameof, so renaming an element class also renames the kind that levels
    /// must use.
    /// </summary>
    public static void Register()
    {
        ElementKinds.Register<BabyElement>(nameof(BabyElement), BuildBaby);
        ElementKinds.Register<CoinElement>(nameof(CoinElement), BuildCoin);
        ElementKinds.Register<KeyElement>(nameof(KeyElement), BuildKey);
        ElementKinds.Register<Food>(nameof(Food), BuildFood, ReadFood);
        ElementKinds.Register<Item>(nameof(Item), BuildItem);
        ElementKinds.Register<WingsItem>(nameof(WingsItem), BuildWings);
        ElementKinds.Register<SpeedUp>(nameof(SpeedUp), BuildSpeedUp);
        ElementKinds.Register<Springs>(nameof(Springs), BuildSprings);
        ElementKinds.Register<Kicker>(nameof(Kicker), BuildKicker);
        ElementKinds.Register<MegaKicker>(nameof(MegaKicker), BuildMegaKicker, ReadMegaKicker);
        ElementKinds.Register<Ball>(nameof(Ball), BuildBall);
        ElementKinds.Register<Dumbbell>(nameof(Dumbbell), BuildDumbbell);
    }

    private static void BuildBaby(BabyElement baby)
    {
        var holder = new GameObject("Model", baby.Transform);
        // The waiting baby faces the runner coming towards it.
        holder.Transform.LocalRotation = Quat.Euler(0f, 180f, 0f);
        // Turn and scale sit on the holder, so the copied skin keeps its own local pose and the
        // ring, a child of the root, is not affected.
        holder.Transform.LocalScale = new Vector3(CharacterRigBuilder.BabyScale);
        baby.model = holder;
        // The layer is set on the whole copied model. A missing skin only logs a warning: the ring
        // and hit box still follow, so the pickup keeps its touch area.
        if (SkinModel.Load(PlayerSkin.Default) is { } skin) Utils.SetLayerRecursively(EngineObject.Instantiate(skin.GameObject, holder.Transform), GameConstanst.Element);
        else Debug.LogWarning("Baby pickup built without a model: no skin model for Default");
        Model("Ring", baby.Transform, PickupMeshes.BabyRing, Vector3.Zero, s_glow);
        // A box 1.4 high centred at 0.7 reaches from the element's base at 0 up to 1.4.
        ElementKinds.AddHitBox(baby.Transform, new Vector3(0f, 0.7f, 0f), new Vector3(1f, 1.4f, 1f));
    }

    private static void BuildCoin(CoinElement coin)
    {
        var gem = Model("Gem", coin.Transform, PickupMeshes.Gem, new Vector3(0f, 0.75f, 0f), s_glow);
        // The coin's collider sits on the gem itself instead of coming from AddHitBox, so the
        // element layer is set here by hand.
        gem.Layer = GameConstanst.Element;
        gem.AddComponent<PickupSpin>();
        // With the gem at height 0.75, a radius of 0.5 covers heights 0.25 to 1.25.
        coin.hitCollider = Sphere(gem, 0.5f);
        coin.earnCoinFx = Burst(coin.Transform, new Vector3(0f, 0.75f, 0f), new Color(0.45f, 0.95f, 1f));
    }

    private static void BuildKey(KeyElement key)
    {
        var model = Model("Key", key.Transform, PickupMeshes.Key, new Vector3(0f, 0.8f, 0f), s_glow);
        model.AddComponent<PickupSpin>();
        // The box hangs from the root, not from the spinning model, so it does not turn with the
        // key.
        ElementKinds.AddHitBox(key.Transform, new Vector3(0f, 0.7f, 0f), new Vector3(0.9f, 1.2f, 0.9f));
        key.fx = Burst(key.Transform, new Vector3(0f, 0.8f, 0f), new Color(1f, 0.85f, 0.3f));
    }

    private static void BuildFood(Food food)
    {
        Model("Burger", food.Transform, PickupMeshes.Burger, new Vector3(0f, 0.15f, 0f), s_plain).AddComponent<PickupSpin>().speed = 60f;
        Model("Salad", food.Transform, PickupMeshes.Salad, new Vector3(0f, 0.05f, 0f), s_plain).AddComponent<PickupSpin>().speed = 60f;
        ElementKinds.AddHitBox(food.Transform, new Vector3(0f, 0.5f, 0f), new Vector3(1.1f, 1f, 1.1f));
        food.fx = Burst(food.Transform, new Vector3(0f, 0.5f, 0f), new Color(1f, 0.6f, 0.2f));
        // Must come last: it looks up both models by name and recolours the effect, so all three
        // have to exist. It leaves one of the two models visible.
        ShowFood(food);
    }

    /// <summary>
    /// Reads and checks the amount once, 0.2 if the field is absent; the returned action then
    /// applies that value to the food it is given.
    /// </summary>
    private static Action<Food> ReadFood(LevelFields fields)
    {
        var amount = fields.Float("amount", 0.2f);
        if (MathF.Abs(amount) > MaxFoodAmount) throw fields.Fault("amount", $"must be from -{MaxFoodAmount} to {MaxFoodAmount}, got {amount}");
        return food =>
        {
            food.amount = amount;
            // BuildFood chose the model from the earlier amount, so the choice is made again after
            // the new one is stored.
            ShowFood(food);
        };
    }

    // A burger fattens, a salad slims: the model follows the sign of the amount, and so does the effect's colour.
    private static void ShowFood(Food food)
    {
        // Zero counts as a burger. An amount of -0.3 shows the salad with green sparks, 0.3 the
        // burger with orange ones.
        var slims = food.amount < 0f;
        // The names must match those given in BuildFood; a child that is not found is skipped
        // without an error.
        food.Transform.Find("Burger")?.GameObject.SetActive(!slims);
        food.Transform.Find("Salad")?.GameObject.SetActive(slims);
        if (food.fx?.GetComponent<ParticleBurst>() is { } burst) burst.StartColor = slims ? new Color(0.45f, 0.9f, 0.3f) : new Color(1f, 0.6f, 0.2f);
    }

    private static void BuildItem(Item item)
    {
        Model("Box", item.Transform, PickupMeshes.MysteryBox, new Vector3(0f, 0.6f, 0f), s_plain).AddComponent<PickupSpin>();
        ElementKinds.AddHitBox(item.Transform, new Vector3(0f, 0.6f, 0f), new Vector3(0.8f, 0.8f, 0.8f));
    }

    private static void BuildWings(WingsItem item)
    {
        item.wings = Model("Wings", item.Transform, PickupMeshes.Wings, new Vector3(0f, 0.35f, 0f), s_glow);
        item.wings.AddComponent<PickupSpin>().speed = 45f;
        ElementKinds.AddHitBox(item.Transform, new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 1f));
    }

    private static void BuildSpeedUp(SpeedUp speedUp)
    {
        Model("Arrows", speedUp.Transform, PickupMeshes.SpeedArrows, Vector3.Zero, s_glow);
        ElementKinds.AddHitBox(speedUp.Transform, new Vector3(0f, 0.5f, 0f), new Vector3(2.2f, 1f, 3.2f));
    }

    private static void BuildSprings(Springs springs)
    {
        Model("Base", springs.Transform, PickupMeshes.SpringBase, Vector3.Zero, s_plain);
        // Only the plate is stored as the model, so code that works through that field leaves the
        // base alone.
        springs.model = Model("Plate", springs.Transform, PickupMeshes.SpringPlate, new Vector3(0f, 0.2f, 0f), s_plain);
        ElementKinds.AddHitBox(springs.Transform, new Vector3(0f, 0.4f, 0f), new Vector3(1.1f, 0.8f, 1.1f));
    }

    private static void BuildKicker(Kicker kicker)
    {
        kicker.model = Model("Ramp", kicker.Transform, PickupMeshes.Kicker, Vector3.Zero, s_plain);
        var size = PickupMeshes.KickerSize;
        // Half the height as centre puts the bottom of the box at the element's base, whatever
        // size the mesh class states.
        ElementKinds.AddHitBox(kicker.Transform, new Vector3(0f, size.Y / 2f, 0f), size);
    }

    private static void BuildMegaKicker(MegaKicker kicker)
    {
        Model("Ramp", kicker.Transform, PickupMeshes.MegaKicker, Vector3.Zero, s_plain);
        var size = PickupMeshes.MegaKickerSize;
        ElementKinds.AddHitBox(kicker.Transform, new Vector3(0f, size.Y / 2f, 0f), size);
    }

    /// <summary>
    /// The field names run crosswise to their meaning: "gravity" carries the launch speed (default
    /// 8) and "startVelocity" the gravity (default 20). Both must be above zero.
    /// </summary>
    private static Action<MegaKicker> ReadMegaKicker(LevelFields fields)
    {
        var velocity = fields.Float("gravity", 8f);
        if (velocity is <= 0f or > MaxLaunchVelocity) throw fields.Fault("gravity", $"launch speed must be greater than 0 and at most {MaxLaunchVelocity}, got {velocity}");
        var gravity = fields.Float("startVelocity", 20f);
        if (gravity is <= 0f or > MaxLaunchGravity) throw fields.Fault("startVelocity", $"gravity must be greater than 0 and at most {MaxLaunchGravity}, got {gravity}");
        return kicker =>
        {
            // The element's fields keep the same crossed names as the level format, so the launch
            // speed belongs in gravity and the pull in startVelocity. Swapping only this side
            // would exchange the two values.
            kicker.gravity = velocity;
            kicker.startVelocity = gravity;
        };
    }

    private static void BuildBall(Ball ball)
    {
        var model = Model("Ball", ball.Transform, PickupMeshes.Ball, new Vector3(0f, 0.45f, 0f), s_plain);
        model.AddComponent<PickupSpin>().speed = 70f;
        ElementKinds.AddHitBox(ball.Transform, new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 0.9f));
    }

    private static void BuildDumbbell(Dumbbell dumbbell)
    {
        Model("Dumbbell", dumbbell.Transform, PickupMeshes.Dumbbell, new Vector3(0f, 0.35f, 0f), s_plain).AddComponent<PickupSpin>().speed = 60f;
        ElementKinds.AddHitBox(dumbbell.Transform, new Vector3(0f, 0.4f, 0f), new Vector3(1.2f, 0.8f, 0.8f));
    }

    /// <summary>
    /// Returns the new object so that callers can add a spin or a collider, or keep it in a field
    /// of the element.
    /// </summary>
    private static GameObject Model(string name, Transform parent, Mesh mesh, Vector3 at, Material material)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    private static SphereCollider Sphere(GameObject go, float radius)
    {
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        return sphere;
    }

    /// <summary>A hidden burst of sparks that plays when shown.</summary>
    private static GameObject Burst(Transform parent, Vector3 at, Color color)
    {
        // The effect and its PickupBurst share one object, which is why ShowFood can fetch the
        // ParticleBurst from food.fx directly.
        var go = new GameObject("Fx", parent);
        go.Transform.LocalPosition = at;
        var burst = Bursts.Add(go, count: 24, speed: 4.5f, lifetime: 0.6f, size: 0.16f, spread: 80f, gravity: 6f, color: color);
        go.AddComponent<PickupBurst>().burst = burst;
        // Hidden only after the burst is wired up, so that showing the object later is enough to
        // play it.
        go.SetActive(false);
        return go;
    }
}
