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
        var root = TrackFactory.Patch(template % TrackFactory.PatchVariants);
        var patch = root.AddComponent<GroundPatch>();
        patch.items = new Item[content.Slots.Count];
        for (var i = 0; i < content.Slots.Count; i++)
        {
            var slot = ArtParts.Node(root.Transform, "Slot" + i, content.Slots[i]);
            patch.items[i] = ItemSlot(slot.Transform, i + template);
        }
        return root;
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
            Trigger(trap, new Vector3(1.5f, 1.2f, 0.9f));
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
