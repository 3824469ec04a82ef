namespace FortuneStride.Game;

/// <summary>The pieces of a built runner that a scene wires up: the animated model, its seven outfits and the pieces every outfit shows.</summary>
public sealed class RunnerParts
{
    internal RunnerParts(GameObject root, GameObject model, Animator animator, RunnerRig rig, GameObject[] outfits, GameObject[] mustOn)
    {
        Root = root;
        Model = model;
        Animator = animator;
        Rig = rig;
        Outfits = outfits;
        MustOn = mustOn;
    }

    /// <summary>The object to move and steer; the model hangs under it.</summary>
    public GameObject Root { get; }

    /// <summary>The animator's object; its direct children are exactly the outfits and the must-on pieces.</summary>
    public GameObject Model { get; }

    public Animator Animator { get; }
    public RunnerRig Rig { get; }

    /// <summary>The seven outfit subtrees, poorest first, in the order of the wealth tiers.</summary>
    public GameObject[] Outfits { get; }

    /// <summary>Body, head and hands: shown with every outfit.</summary>
    public GameObject[] MustOn { get; }

    /// <summary>Shows the outfit of <paramref name="tier"/> (clamped to 0..6) with the must-on pieces and hides the others.</summary>
    public void Dress(int tier)
    {
        tier = Math.Clamp(tier, 0, Outfits.Length - 1);
        for (var i = 0; i < Outfits.Length; i++) Outfits[i].SetActive(i == tier);
        foreach (var piece in MustOn) piece.SetActive(true);
    }
}
