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
                Collectable(gate, "MakePoor", new Vector3(1.3f, 1.2f, 0.8f));
                break;
            case HazardKind.Slider:
                HazardFactory.Rail(row.Transform);
                var saw = PropFactory.Trap(TrapKind.Saw, row.Transform);
                Rhythm(saw.AddComponent<SlidingHazard>(), hazard);
                Collectable(saw, "MakePoor", new Vector3(1.1f, 1.0f, 0.8f));
                break;
            case HazardKind.Pendulum:
                HazardFactory.Gantry(row.Transform);
                var pivot = ArtParts.Node(row.Transform, "Pivot", new Vector3(0, HazardFactory.PivotHeight, 0));
                var arm = HazardFactory.Pendulum(pivot.Transform);
                // wide enough that the ball reaches both edges of the runner's band
                Rhythm(arm.AddComponent<SwingingHazard>(), hazard).Amplitude = MathF.Asin(1.4f / HazardFactory.ChainLength) * 180f / MathF.PI;
                var ball = arm.Transform.Find("Ball")!.GameObject;
                ball.AddComponent<ThiefAI>();
                // the box sits round the ball; a hit takes the whole pendulum away
                Collectable(ball, "MakePoor", new Vector3(1.3f, 0.95f, 1.0f), centerY: 0f, hides: arm);
                break;
        }
    }

    private static T Rhythm<T>(T motion, Hazard hazard) where T : RhythmicHazard
    {
        motion.Period = hazard.Period;
        motion.Phase = hazard.Phase;
        return motion;
    }

    /// <summary>
    /// Makes an object something the runner picks up or hits: tagged, a trigger box standing on it (or centred
    /// <paramref name="centerY"/> up), and hidden when touched (or <paramref name="hides"/> instead).
    /// </summary>
    private static void Collectable(GameObject target, string tag, Vector3 size, float? centerY = null, GameObject? hides = null)
    {
        target.Tag = tag;
        Trigger(target, size, centerY);
        target.AddComponent<CollectableItem>().parent = hides ?? target;
    }

    private static Item ItemSlot(Transform slot, int phase)
    {
        var item = slot.GameObject.AddComponent<Item>();
        var money = PropFactory.MoneyPickup(slot, phase * 0.7f);
        Collectable(money, "MakeRich", new Vector3(1.0f, 1.5f, 1.0f));
        item.RichObj = money;

        var traps = ArtParts.Node(slot, "Traps");
        item.PoorObj = traps;
        item.poorObjects = new GameObject[PropFactory.TrapKinds.Length];
        for (var k = 0; k < PropFactory.TrapKinds.Length; k++)
        {
            var trap = PropFactory.Trap(PropFactory.TrapKinds[k], traps.Transform);
            // narrower than the lanes' spacing, so a runner in a lane never touches the trap beside it
            Collectable(trap, "MakePoor", new Vector3(1.25f, 1.2f, 0.9f));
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

    private static void Trigger(GameObject target, Vector3 size, float? centerY = null)
    {
        var box = target.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0, centerY ?? size.Y * 0.5f, 0);
    }
}
