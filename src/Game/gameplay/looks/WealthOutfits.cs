namespace FortuneStride.Game;

/// <summary>
/// A character dressed by its wealth tier: the seven outfits, poorest first, the pieces worn with every one, and the
/// outfit worn now. The menus' characters and the run's runner share it.
/// </summary>
public abstract class WealthOutfits : Component
{
    public GameObject[] PoorOutFit = [];
    public GameObject[] belowNormalOutFit = [];
    public GameObject[] normalOutFit = [];
    public GameObject[] belowRichOutFit = [];
    public GameObject[] richOutFit = [];
    public GameObject[] busniessOutFit = [];
    public GameObject[] billingOutFit = [];

    /// <summary>Pieces shown with every outfit.</summary>
    public GameObject[] mustOnObjects = [];

    /// <summary>The outfit chosen last.</summary>
    public GameObject[] currentObjects = [];

    /// <summary>The outfit of <paramref name="tier"/>.</summary>
    public GameObject[] OutfitOf(welthStatus tier) => tier switch
    {
        welthStatus.Poor => PoorOutFit,
        welthStatus.BelowNormal => belowNormalOutFit,
        welthStatus.Normal => normalOutFit,
        welthStatus.BelewRich => belowRichOutFit,
        welthStatus.Rich => richOutFit,
        welthStatus.Business => busniessOutFit,
        _ => billingOutFit,
    };

    /// <summary>Hides every child of <paramref name="clothes"/>, then shows the must-on pieces and <see cref="currentObjects"/>.</summary>
    protected void Dress(Transform clothes)
    {
        for (var i = 0; i < clothes.ChildCount; i++) clothes.GetChild(i).GameObject.SetActive(false);
        foreach (var piece in mustOnObjects) piece.SetActive(true);
        foreach (var piece in currentObjects) piece.SetActive(true);
    }
}
