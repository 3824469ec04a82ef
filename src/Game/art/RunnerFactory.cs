/*
 * Assembles the player character as one object tree and hands it back as a RunnerParts. Build
 * makes a root, an animated model under it, then the must-on pieces and an outfit for each name,
 * and finally dresses the chosen tier. Each of those subtrees asks its own Skeleton for joints,
 * which creates them on demand from the Joints table. RunnerRig.Start later finds the joints by
 * name under the model's direct children, so joint names and that nesting are a contract between
 * the two classes. Outfits supply the arms and legs themselves, since the must-on pieces hold only
 * torso, neck, head and hands.
 */
namespace FortuneStride.Game;

/// <summary>
/// Builds the runner: a chunky, friendly character of simple shapes with a rig of named joints, dressed in seven
/// outfits from rags to bling. Every outfit and must-on piece is a direct child of the animated model and carries
/// its own copy of the joints, so hiding and showing them never breaks the pose.
/// </summary>
public static class RunnerFactory
{
    /// <summary>The outfit subtrees' names, poorest first, matching the wealth tiers.</summary>
    [FixedData("the outfit of each wealth tier")]
    public static readonly string[] OutfitNames = ["Rags", "Casual", "SmartCasual", "BusinessSuit", "Rich", "Millionaire", "Billionaire"];

    /// <summary>Height of the runner from the soles to the top of the head, in world units.</summary>
    public const float Height = 1.75f;

    /// <summary>
    /// Positions are relative to the parent joint, so they add up along the chain: the head joint
    /// rests at 0.78 + 0.04 + 0.52 = 1.34 above the model. Moving a joint shifts everything hung on
    /// it, in every outfit. Names come from RunnerRig's constants because the rig poses only
    /// transforms whose names it knows.
    /// </summary>
    [FixedData("the rig's joints and where they sit")]
    private static readonly (string Name, string? Parent, Vector3 Position)[] Joints =
    [
        (RunnerRig.Hips, null, new(0, 0.78f, 0)),
        (RunnerRig.Spine, RunnerRig.Hips, new(0, 0.04f, 0)),
        (RunnerRig.Head, RunnerRig.Spine, new(0, 0.52f, 0)),
        (RunnerRig.ArmL, RunnerRig.Spine, new(-0.27f, 0.44f, 0)),
        (RunnerRig.ElbowL, RunnerRig.ArmL, new(0, -0.25f, 0)),
        (RunnerRig.ArmR, RunnerRig.Spine, new(0.27f, 0.44f, 0)),
        (RunnerRig.ElbowR, RunnerRig.ArmR, new(0, -0.25f, 0)),
        (RunnerRig.LegL, RunnerRig.Hips, new(-0.12f, -0.02f, 0)),
        (RunnerRig.KneeL, RunnerRig.LegL, new(0, -0.36f, 0)),
        (RunnerRig.LegR, RunnerRig.Hips, new(0.12f, -0.02f, 0)),
        (RunnerRig.KneeR, RunnerRig.LegR, new(0, -0.36f, 0)),
    ];

    /// <summary>
    /// Serves both as the bare core, scaled down, and as the plain shirt at full size. Its front
    /// lies at z = 0.15, which the patches and the stripe are placed against.
    /// </summary>
    [ProcessCache("a body part the runners share, built from fixed sizes")]
    private static readonly Mesh Torso = MeshFactory.RoundedBox(new Vector3(0.46f, 0.5f, 0.3f), 0.13f);
    /// <summary>
    /// Larger than Torso on each axis so it encloses the core. Its front lies at z = 0.165, the
    /// reference depth for shirt fronts and ties.
    /// </summary>
    [ProcessCache("a body part the runners share, built from fixed sizes")]
    private static readonly Mesh Jacket = MeshFactory.RoundedBox(new Vector3(0.5f, 0.54f, 0.33f), 0.13f);
    [ProcessCache("a body part the runners share, built from fixed sizes")]
    private static readonly Mesh Pelvis = MeshFactory.RoundedBox(new Vector3(0.42f, 0.2f, 0.27f), 0.08f);
    /// <summary>
    /// Half its 0.1 height is what Dress counts on to put the sole at ground level.
    /// </summary>
    [ProcessCache("a body part the runners share, built from fixed sizes")]
    private static readonly Mesh Shoe = MeshFactory.RoundedBox(new Vector3(0.17f, 0.1f, 0.3f), 0.05f);
    /// <summary>
    /// At 0.03 deep and centred on z = 0.155, a patch spans 0.14 to 0.17, so it is sunk into the
    /// shirt and stands 0.02 proud.
    /// </summary>
    [ProcessCache("a body part the runners share, built from fixed sizes")]
    private static readonly Mesh Patch = MeshFactory.RoundedBox(new Vector3(0.11f, 0.1f, 0.03f), 0.015f);

    /// <summary>
    /// Builds a runner under <paramref name="parent"/> (or at the scene root) dressed in the outfit of
    /// <paramref name="tier"/>; the game re-dresses it as the tier changes.
    /// </summary>
    public static RunnerParts Build(Transform? parent = null, int tier = 1)
    {
        var root = ArtParts.Node(parent, "Runner");
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 0.42f;
        // The model is kept apart from the root so a scene can move and steer the root while the
        // rig animates joints below the model.
        var model = ArtParts.Node(root.Transform, "Model");
        var animator = model.AddComponent<Animator>();
        var rig = model.AddComponent<RunnerRig>();
        rig.Animator = animator;

        // These must hang directly under the model: the rig takes each direct child as the owner
        // of the joints inside it and skips owners that are switched off.
        var mustOn = new[] { BuildBody(model.Transform), BuildHead(model.Transform), BuildHands(model.Transform) };
        var outfits = new GameObject[OutfitNames.Length];
        // All outfits are built up front, so a later change of tier only toggles objects and the
        // rig, which gathers its targets once in Start, already knows their joints.
        for (var i = 0; i < outfits.Length; i++) outfits[i] = BuildOutfit(model.Transform, i);
        var parts = new RunnerParts(root, model, animator, rig, outfits, mustOn);
        // Until this call no outfit has been hidden. Dress clamps the tier, so -1 gives the rags
        // and 9 the last outfit.
        parts.Dress(tier);
        return parts;
    }

    /// <summary>Creates the named joint and its parents inside one subtree, at their rest positions.</summary>
    private sealed class Skeleton(Transform subtree)
    {
        /// <summary>
        /// Holds one transform per joint name, so parts that ask for the same joint share it
        /// instead of creating duplicates.
        /// </summary>
        private readonly Dictionary<string, Transform> _made = [];

        /// <summary>
        /// Creates missing ancestors by recursion: asking for ElbowL in an empty subtree makes
        /// Hips, Spine, ArmL and then ElbowL. Joints nobody asks for are not created, which keeps a
        /// subtree as small as its parts need.
        /// </summary>
        public Transform this[string name]
        {
            get
            {
                if (_made.TryGetValue(name, out var t)) return t;
                // An unknown name is not rejected: Find returns a default tuple, so the node lands
                // at the subtree's own origin and the rig never poses it.
                var (_, parentName, rest) = Array.Find(Joints, j => j.Name == name);
                var parent = parentName == null ? subtree : this[parentName];
                t = ArtParts.Node(parent, name, rest).Transform;
                _made[name] = t;
                return t;
            }
        }
    }

    /// <summary>
    /// The core is scaled to about 0.43 wide against the shirt's 0.46, so it stays inside the
    /// clothes and their surfaces do not coincide.
    /// </summary>
    private static GameObject BuildBody(Transform model)
    {
        var body = ArtParts.Node(model, "Body");
        var j = new Skeleton(body.Transform);
        ArtParts.Shape(j[RunnerRig.Spine], "Neck", PrimitiveShape.Cylinder, new(0, 0.5f, 0), new(0.13f, 0.12f, 0.13f), Palette.SkinShade);
        ArtParts.Mesh(j[RunnerRig.Spine], "Core", Torso, new(0, 0.25f, 0), new(0.94f, 0.96f, 0.94f), Palette.Skin);
        return body;
    }

    /// <summary>
    /// The hair is wider than the skull but set back: its front reaches z = 0.19 while the skull's
    /// reaches 0.22, which leaves the face uncovered.
    /// </summary>
    private static GameObject BuildHead(Transform model)
    {
        var head = ArtParts.Node(model, "Head");
        var h = new Skeleton(head.Transform)[RunnerRig.Head];
        ArtParts.Shape(h, "Skull", PrimitiveShape.Sphere, new(0, 0.22f, 0), new(0.46f, 0.45f, 0.44f), Palette.Skin);
        ArtParts.Shape(h, "Hair", PrimitiveShape.Sphere, new(0, 0.29f, -0.035f), new(0.48f, 0.4f, 0.45f), Palette.Hair);
        ArtParts.Shape(h, "HairBack", PrimitiveShape.Sphere, new(0, 0.2f, -0.075f), new(0.45f, 0.36f, 0.34f), Palette.Hair);
        ArtParts.Shape(h, "Fringe", PrimitiveShape.Sphere, new(0.05f, 0.39f, 0.12f), new(0.3f, 0.12f, 0.2f), Palette.Hair, new(0, 0, -12));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ArtParts.Shape(h, "Eye", PrimitiveShape.Sphere, new(side * 0.085f, 0.23f, 0.2f), new(0.06f, 0.085f, 0.04f), Palette.Ink);
            // The 0.012 offset is not multiplied by side, so both highlights sit toward +x, at
            // -0.073 and 0.097, as if lit from one direction.
            ArtParts.Shape(h, "Shine", PrimitiveShape.Sphere, new(side * 0.085f + 0.012f, 0.25f, 0.218f), new(0.02f, 0.025f, 0.01f), Palette.White).Unlit = true;
            ArtParts.Shape(h, "Cheek", PrimitiveShape.Sphere, new(side * 0.14f, 0.16f, 0.18f), new(0.08f, 0.045f, 0.03f), Palette.Lighten(Palette.Pink, 0.2f));
            ArtParts.Shape(h, "Ear", PrimitiveShape.Sphere, new(side * 0.225f, 0.21f, 0), new(0.07f, 0.1f, 0.06f), Palette.SkinShade);
        }
        ArtParts.Shape(h, "Nose", PrimitiveShape.Sphere, new(0, 0.18f, 0.22f), new(0.06f, 0.05f, 0.05f), Palette.SkinShade);
        ArtParts.Shape(h, "Mouth", PrimitiveShape.Sphere, new(0, 0.12f, 0.2f), new(0.075f, 0.028f, 0.025f), Color.FromHex("#8A3A2E"));
        return head;
    }

    /// <summary>
    /// Only the elbows are requested, yet the skeleton also makes the arms, spine and hips above
    /// them, so the hands follow the same chain of rotations as the sleeves.
    /// </summary>
    private static GameObject BuildHands(Transform model)
    {
        var hands = ArtParts.Node(model, "Hands");
        var j = new Skeleton(hands.Transform);
        ArtParts.Shape(j[RunnerRig.ElbowL], "HandL", PrimitiveShape.Sphere, new(0, -0.25f, 0.01f), new(0.13f, 0.14f, 0.13f), Palette.Skin);
        ArtParts.Shape(j[RunnerRig.ElbowR], "HandR", PrimitiveShape.Sphere, new(0, -0.25f, 0.01f), new(0.13f, 0.14f, 0.13f), Palette.Skin);
        return hands;
    }

    /// <summary>The clothes every outfit is cut from: shirt, sleeves, trousers and shoes in its own colours.</summary>
    private readonly record struct Cut(Color Shirt, Color Trousers, Color Shoes, bool LongSleeves = true, bool LongTrousers = true, bool Jacket = false, Color? Sleeves = null);

    /// <summary>
    /// Lays down the parts common to the outfits; BuildOutfit calls it first and then adds the
    /// details that sit on top.
    /// </summary>
    private static void Dress(Skeleton j, Cut cut)
    {
        var spine = j[RunnerRig.Spine];
        ArtParts.Mesh(spine, "Shirt", cut.Jacket ? Jacket : Torso, new(0, 0.25f, 0), Vector3.One, cut.Shirt);
        ArtParts.Mesh(j[RunnerRig.Hips], "Waist", Pelvis, new(0, -0.03f, 0), Vector3.One, cut.Trousers);
        var sleeve = cut.Sleeves ?? cut.Shirt;
        foreach (var (arm, elbow) in (ReadOnlySpan<(string, string)>)[(RunnerRig.ArmL, RunnerRig.ElbowL), (RunnerRig.ArmR, RunnerRig.ElbowR)])
        {
            ArtParts.Shape(j[arm], "UpperArm", PrimitiveShape.Capsule, new(0, -0.11f, 0), new(0.15f, 0.32f, 0.15f), sleeve);
            // Short sleeves still need a forearm, since nothing else draws one, so the same
            // capsule is made in skin colour. The shins below work the same way.
            ArtParts.Shape(j[elbow], "Forearm", PrimitiveShape.Capsule, new(0, -0.11f, 0), new(0.13f, 0.3f, 0.13f), cut.LongSleeves ? sleeve : Palette.Skin);
        }
        foreach (var (leg, knee) in (ReadOnlySpan<(string, string)>)[(RunnerRig.LegL, RunnerRig.KneeL), (RunnerRig.LegR, RunnerRig.KneeR)])
        {
            ArtParts.Shape(j[leg], "Thigh", PrimitiveShape.Capsule, new(0, -0.17f, 0), new(0.19f, 0.44f, 0.19f), cut.Trousers);
            ArtParts.Shape(j[knee], "Shin", PrimitiveShape.Capsule, new(0, -0.16f, 0), new(0.16f, 0.4f, 0.16f), cut.LongTrousers ? cut.Trousers : Palette.Skin);
            // At rest the sole touches the ground: 0.78 - 0.02 - 0.36 brings the knee to 0.40, and
            // 0.35 plus half the shoe's 0.1 height takes it to 0. Change a leg joint and this
            // offset has to follow.
            ArtParts.Mesh(j[knee], "Shoe", Shoe, new(0, -0.35f, 0.05f), Vector3.One, cut.Shoes);
        }
    }

    /// <summary>
    /// The tier indexes OutfitNames, so a value outside 0 to 6 throws here and the default case is
    /// reached only for 6.
    /// </summary>
    private static GameObject BuildOutfit(Transform model, int tier)
    {
        var outfit = ArtParts.Node(model, OutfitNames[tier]);
        var j = new Skeleton(outfit.Transform);
        var spine = j[RunnerRig.Spine];
        var head = j[RunnerRig.Head];
        switch (tier)
        {
            case 0:
                // rags: patched sack-brown shirt, torn shorts, bare feet
                Dress(j, new Cut(Color.FromHex("#A2835F"), Color.FromHex("#75675A"), Palette.SkinShade, LongSleeves: false, LongTrousers: false));
                ArtParts.Mesh(spine, "Patch", Patch, new(0.1f, 0.34f, 0.155f), Vector3.One, Color.FromHex("#6F8A4C"), new(0, 0, 12));
                ArtParts.Mesh(spine, "Patch", Patch, new(-0.12f, 0.12f, 0.155f), new(1.2f, 0.9f, 1), Color.FromHex("#D3AE72"), new(0, 0, -8));
                ArtParts.Mesh(spine, "Patch", Patch, new(0.05f, 0.2f, -0.155f), Vector3.One, Color.FromHex("#8A5A3C"), new(0, 0, 20));
                ArtParts.Mesh(j[RunnerRig.LegR], "Patch", Patch, new(0.02f, -0.26f, 0.09f), new(0.8f, 0.8f, 1), Color.FromHex("#C98F55"), new(0, 0, 15));
                ArtParts.Shape(spine, "Rope", PrimitiveShape.Cylinder, new(0, 0.02f, 0), new(0.45f, 0.03f, 0.3f), Color.FromHex("#D8C08A"));
                break;
            case 1:
                // casual: blue tee, jeans, white sneakers, red cap
                Dress(j, new Cut(Palette.TierBelowNormal, Color.FromHex("#3D5C9E"), Palette.White, LongSleeves: false));
                ArtParts.Shape(spine, "Stripe", PrimitiveShape.Box, new(0, 0.3f, 0.152f), new(0.4f, 0.06f, 0.01f), Palette.White);
                // Slightly wider and higher than the hair sphere, topping out at 0.50 against
                // 0.49, so no hair pokes through.
                ArtParts.Shape(head, "Cap", PrimitiveShape.Sphere, new(0, 0.35f, -0.01f), new(0.49f, 0.3f, 0.47f), Palette.TrapRed);
                ArtParts.Shape(head, "Visor", PrimitiveShape.Cylinder, new(0, 0.37f, 0.2f), new(0.34f, 0.025f, 0.24f), Palette.TrapRedDark, new(-8, 0, 0));
                foreach (var knee in (ReadOnlySpan<string>)[RunnerRig.KneeL, RunnerRig.KneeR])
                    ArtParts.Shape(j[knee], "Sole", PrimitiveShape.Box, new(0, -0.395f, 0.05f), new(0.18f, 0.03f, 0.31f), Palette.TrapRed);
                break;
            case 2:
                // smart casual: teal sweater with a white collar, chinos, brown loafers, a belt
                Dress(j, new Cut(Palette.TierNormal, Color.FromHex("#E0BE86"), Palette.WoodDark));
                ArtParts.Shape(spine, "Collar", PrimitiveShape.Box, new(-0.06f, 0.47f, 0.13f), new(0.1f, 0.06f, 0.03f), Palette.White, new(0, 0, 25));
                ArtParts.Shape(spine, "Collar", PrimitiveShape.Box, new(0.06f, 0.47f, 0.13f), new(0.1f, 0.06f, 0.03f), Palette.White, new(0, 0, -25));
                // Exceeds the pelvis by 0.01 in width and depth, so a rim of 0.005 shows on each
                // side.
                ArtParts.Shape(j[RunnerRig.Hips], "Belt", PrimitiveShape.Box, new(0, 0.06f, 0), new(0.43f, 0.05f, 0.28f), Palette.WoodDark);
                ArtParts.Shape(j[RunnerRig.ElbowL], "Watch", PrimitiveShape.Cylinder, new(0, -0.19f, 0), new(0.14f, 0.04f, 0.14f), Palette.Steel);
                break;
            case 3:
                // business suit: navy jacket, white shirt, red tie, black shoes, a briefcase
                Dress(j, new Cut(Color.FromHex("#34406E"), Color.FromHex("#2C365E"), Palette.Ink, Jacket: true));
                // Spans z 0.158 to 0.168, just breaking through the jacket's front at 0.165.
                ArtParts.Shape(spine, "ShirtFront", PrimitiveShape.Box, new(0, 0.38f, 0.163f), new(0.14f, 0.22f, 0.01f), Palette.White);
                ArtParts.Mesh(spine, "Tie", MeshFactory.Tie(Palette.TrapRed), new(0, 0.48f, 0.166f), Vector3.One, Color.White);
                Briefcase(j[RunnerRig.ElbowR]);
                break;
            case 4:
                // rich: burgundy waistcoat over a white shirt, black trousers, top hat and a gold-tipped cane
                Dress(j, new Cut(Palette.White, Palette.Ink, Palette.Ink, Sleeves: Color.FromHex("#F4F1EC")));
                // Reuses the jacket mesh at 0.8 height, covering 0.004 to 0.436 on the spine. The
                // shirt reaches 0.5, so its top stays visible at the neck.
                ArtParts.Mesh(spine, "Waistcoat", Jacket, new(0, 0.22f, 0), new(0.98f, 0.8f, 0.98f), Color.FromHex("#8E2F52"));
                for (var i = 0; i < 3; i++)
                    ArtParts.Shape(spine, "Button", PrimitiveShape.Sphere, new(0, 0.32f - i * 0.1f, 0.166f), new(0.035f, 0.035f, 0.02f), Palette.Gold);
                ArtParts.Mesh(spine, "Tie", MeshFactory.Tie(Palette.Ink), new(0, 0.49f, 0.16f), new(1, 0.45f, 1), Color.White);
                ArtParts.Mesh(head, "TopHat", MeshFactory.TopHat, new(0, 0.37f, -0.02f), Vector3.One, Color.White, new(-6, 0, 4));
                // Centred on the eye at +x and turned 90 degrees so the disc faces forward.
                ArtParts.Shape(head, "Monocle", PrimitiveShape.Cylinder, new(0.085f, 0.23f, 0.225f), new(0.09f, 0.01f, 0.09f), Palette.Gold, new(90, 0, 0));
                Cane(j[RunnerRig.ElbowR]);
                break;
            case 5:
                // millionaire: white suit, purple shirt, gold chain, shades, a wad of cash
                Dress(j, new Cut(Color.FromHex("#F7F4EF"), Color.FromHex("#ECE7DF"), Palette.WoodDark, Jacket: true));
                ArtParts.Shape(spine, "ShirtFront", PrimitiveShape.Box, new(0, 0.38f, 0.163f), new(0.15f, 0.22f, 0.01f), Palette.TierRich);
                ArtParts.Mesh(spine, "Chain", MeshFactory.GoldChain, new(0, 0.5f, 0.02f), Vector3.One, Color.White);
                Shades(head);
                ArtParts.Shape(j[RunnerRig.ElbowL], "Watch", PrimitiveShape.Cylinder, new(0, -0.19f, 0), new(0.15f, 0.045f, 0.15f), Palette.Gold).Emission = 0.2f;
                ArtParts.Mesh(j[RunnerRig.ElbowR], "Cash", MeshFactory.CashStack, new(0, -0.27f, 0.06f), new(0.22f, 0.22f, 0.22f), Color.White, new(0, 90, 0));
                break;
            default:
                // billionaire: gold suit, red cape, crown, chain, shades and a glitter of sparkles
                Dress(j, new Cut(Palette.Gold, Palette.GoldDark, Palette.White, Jacket: true));
                // Must run after Dress and before the accessories: it gives the clothes a faint
                // glow, and run later it would overwrite the stronger values set on the chain and
                // crown.
                foreach (var r in outfit.GetComponentsInChildren<MeshRenderer>(true)) r.Emission = 0.12f;
                ArtParts.Shape(spine, "ShirtFront", PrimitiveShape.Box, new(0, 0.38f, 0.172f), new(0.14f, 0.22f, 0.01f), Palette.White);
                ArtParts.Mesh(spine, "Chain", MeshFactory.GoldChain, new(0, 0.5f, 0.03f), new(1.1f, 1.1f, 1.1f), Color.White).Emission = 0.15f;
                ArtParts.Mesh(spine, "Cape", MeshFactory.Cape, new(0, 0.5f, -0.17f), Vector3.One, Color.White);
                ArtParts.Mesh(head, "Crown", MeshFactory.Crown, new(0, 0.41f, 0), Vector3.One, Color.White).Emission = 0.25f;
                Shades(head);
                Sparkles(spine);
                break;
        }
        return outfit;
    }

    /// <summary>
    /// The lenses share the eyes' 0.085 spacing and reach z = 0.2325, in front of the eye
    /// highlights at 0.223.
    /// </summary>
    private static void Shades(Transform head)
    {
        ArtParts.Shape(head, "Shades", PrimitiveShape.Box, new(0, 0.245f, 0.212f), new(0.26f, 0.03f, 0.02f), Palette.Ink);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            ArtParts.Shape(head, "Lens", PrimitiveShape.Box, new(side * 0.085f, 0.225f, 0.22f), new(0.13f, 0.085f, 0.025f), Palette.Ink);
    }

    /// <summary>
    /// The extra node marks the grip: the case is 0.26 high and centred 0.13 below it, so its top
    /// edge meets the hand. Hanging from the elbow makes it swing with the forearm.
    /// </summary>
    private static void Briefcase(Transform elbow)
    {
        var hand = ArtParts.Node(elbow, "Briefcase", new(0, -0.3f, 0.02f));
        ArtParts.Mesh(hand.Transform, "Case", MeshFactory.RoundedBox(new Vector3(0.1f, 0.26f, 0.36f), 0.03f), new(0.03f, -0.13f, 0), Vector3.One, Palette.WoodDark);
        ArtParts.Shape(hand.Transform, "Clasp", PrimitiveShape.Box, new(0.03f, -0.03f, 0), new(0.11f, 0.03f, 0.06f), Palette.Gold);
    }

    /// <summary>
    /// The tilt is on the node, so stick and knob lean together about the grip.
    /// </summary>
    private static void Cane(Transform elbow)
    {
        var hand = ArtParts.Node(elbow, "Cane", new(0, -0.26f, 0.04f), new(-12, 0, 0));
        ArtParts.Shape(hand.Transform, "Stick", PrimitiveShape.Cylinder, new(0, -0.3f, 0), new(0.035f, 0.7f, 0.035f), Palette.Ink);
        ArtParts.Shape(hand.Transform, "Knob", PrimitiveShape.Sphere, new(0, 0.04f, 0), new(0.07f, 0.07f, 0.07f), Palette.Gold).Emission = 0.2f;
    }

    private static void Sparkles(Transform spine)
    {
        var go = ArtParts.Node(spine, "Sparkles", new(0, 0.3f, 0));
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.PlayOnAwake = true;
        ps.Duration = 1f;
        // With no bursts, particles come only from the steady rate: 9 a second living at most 0.9
        // seconds is about 8 alive at once, well under the cap of 40.
        ps.Bursts = [];
        ps.RateOverTime = 9f;
        ps.LifetimeMin = 0.5f;
        ps.LifetimeMax = 0.9f;
        ps.SpeedMin = 0.2f;
        ps.SpeedMax = 0.6f;
        ps.SizeMin = 0.035f;
        ps.SizeMax = 0.07f;
        // A negative value turns gravity round, so the sparkles drift gently upward.
        ps.GravityModifier = -0.03f;
        ps.ShapeRadius = 0.45f;
        ps.Colors = [Palette.GoldLight, Palette.White, Palette.Gold];
        ps.Look = ParticleLook.Sphere;
        ps.MaxParticles = 40;
    }
}
