using System.Numerics;
using PawDerby.Engine.Logging;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Data;

namespace PawDerby.Game.Screens;

/// <summary>A popup's pooled star burst: taken when it opens, behind everything else of its panel, and given back when it closes.</summary>
public sealed class StarBurst(Vector2 at)
{
    public Node? Node { get; private set; }

    public async Task Show(Node under)
    {
        try
        {
            Node star = await PoolSystem.Instance.GetInstance(eBundle.Particle, ParticleStar.TemplateName, AssetExtension.PREFAB, under);
            star.SetAsFirstSibling();
            star.GetComponent<UiRect>()!.AnchoredPosition = at;
            Node = star;
        }
        catch (Exception e)
        {
            Log.Warning(string.Format("{0}: no star effect: {1}", under.Name, e.Message));
        }
    }

    public void Recover()
    {
        if (Node is not null)
        {
            PoolSystem.Instance.Recover(Node);
            Node = null;
        }
    }
}
