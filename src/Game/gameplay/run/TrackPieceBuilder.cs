namespace FortuneStride.Game;

/// <summary>The track's pieces: the pad behind the start, the patch templates with their money-or-trap slots, and the finish.</summary>
internal static class TrackPieceBuilder
{
    /// <summary>The road behind the start line, so the camera never looks past the end of the world.</summary>
    internal static void StartPad(Transform parent, TrackLook? look = null)
    {
        var pad = TrackFactory.Patch(0, parent, look);
        pad.Name = "StartPad";
        pad.Transform.Position = new Vector3(0, 0, -GroundManager.PatchLength);
    }

    /// <summary>An ordinary patch of the given template, with a money-or-trap item in each of its slots.</summary>
    internal static GameObject Patch(int template)
    {
        var content = PatchTemplates.All[template];
        // built as the track is laid, on the frame thread, so the patch may read the level it is for
        var root = TrackFactory.Patch(template % TrackFactory.PatchVariants, look: TrackLook.ForLevel(LevelProgress.Selected()));
        var patch = root.AddComponent<GroundPatch>();
        patch.items = new Item[content.Slots.Count];
        for (var i = 0; i < content.Slots.Count; i++)
        {
            var slot = ArtParts.Node(root.Transform, "Slot" + i, content.Slots[i]);
            patch.items[i] = ItemSlot(slot.Transform, i + template);
        }
        for (var i = 0; i < content.Hazards.Count; i++) AddHazard(root.Transform, content.Hazards[i], i);
        return root;
    }

    /// <summary>A fixed hazard of a template: a trap that is always there, standing or moving on its rhythm.</summary>
    private static void AddHazard(Transform patch, Hazard hazard, int index)
    {
        var row = ArtParts.Node(patch, hazard.Kind + index.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(hazard.X, 0, hazard.Z));
        switch (hazard.Kind)
        {
            case HazardKind.Gate:
                var gate = HazardFactory.Gate(row.Transform);
                gate.AddComponent<ThiefAI>();
                MakePoor(gate, new Vector3(1.3f, 1.2f, 0.8f), 0.6f);
                break;
            case HazardKind.Slider:
                HazardFactory.Rail(row.Transform);
                var saw = PropFactory.Trap(TrapKind.Saw, row.Transform);
                var slide = saw.AddComponent<SlidingHazard>();
                slide.Period = hazard.Period;
                slide.Phase = hazard.Phase;
                MakePoor(saw, new Vector3(1.1f, 1.0f, 0.8f), 0.5f);
                break;
            case HazardKind.Pendulum:
                HazardFactory.Gantry(row.Transform);
                var pivot = ArtParts.Node(row.Transform, "Pivot", new Vector3(0, HazardFactory.PivotHeight, 0));
                var arm = HazardFactory.Pendulum(pivot.Transform);
                var swing = arm.AddComponent<SwingingHazard>();
                // wide enough that the ball reaches both edges of the runner's band
                swing.Amplitude = MathF.Asin(1.4f / HazardFactory.ChainLength) * 180f / MathF.PI;
                swing.Period = hazard.Period;
                swing.Phase = hazard.Phase;
                var ball = arm.Transform.Find("Ball")!.GameObject;
                ball.AddComponent<ThiefAI>();
                MakePoor(ball, new Vector3(1.3f, 0.95f, 1.0f), 0f, arm);
                break;
        }
    }

    /// <summary>Makes an object a trap the runner hits: tagged, a trigger box centred <paramref name="centerY"/> up, and hidden (or <paramref name="hides"/>) when hit.</summary>
    private static void MakePoor(GameObject trap, Vector3 size, float centerY, GameObject? hides = null)
    {
        trap.Tag = "MakePoor";
        var box = trap.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0, centerY, 0);
        trap.AddComponent<CollectableItem>().parent = hides ?? trap;
    }

    private static Item ItemSlot(Transform slot, int phase)
    {
        var item = slot.GameObject.AddComponent<Item>();
        var money = PropFactory.MoneyPickup(slot, phase * 0.7f);
        money.Tag = "MakeRich";
        Trigger(money, new Vector3(1.0f, 1.5f, 1.0f));
        money.AddComponent<CollectableItem>().parent = money;
        item.RichObj = money;

        var traps = ArtParts.Node(slot, "Traps");
        item.PoorObj = traps;
        item.poorObjects = new GameObject[PropFactory.TrapKinds.Length];
        for (var k = 0; k < PropFactory.TrapKinds.Length; k++)
        {
            var trap = PropFactory.Trap(PropFactory.TrapKinds[k], traps.Transform);
            trap.Tag = "MakePoor";
            // narrower than the lanes' spacing, so a runner in a lane never touches the trap beside it
            Trigger(trap, new Vector3(1.25f, 1.2f, 0.9f));
            trap.AddComponent<CollectableItem>().parent = trap;
            item.poorObjects[k] = trap;
        }
        return item;
    }

    internal static GameObject FinishPatch(TrackLook? look = null)
    {
        var root = TrackFactory.FinishPatch(out var confetti, look: look);
        var line = root.Transform.Find("FinishLine")?.GameObject ?? root;
        line.Tag = "Finish";
        Trigger(line, new Vector3(TrackFactory.RoadWidth, 3f, 0.6f));
        root.AddComponent<FinalPatch>().winParticles = confetti;
        return root;
    }

    private static void Trigger(GameObject target, Vector3 size)
    {
        var box = target.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0, size.Y * 0.5f, 0);
    }
}
