/*
 * Ties each template's bundle and name to the method that builds its node tree. Register only
 * hands the Build methods over; UIStation and the pool later ask for a template by bundle and
 * name, so both must match on the two sides.
 */
using PawDerby.Engine.Assets;
using PawDerby.Game.Core;
using PawDerby.Game.Data;

namespace PawDerby.Game.Screens;

/// <summary>The screen templates, each registered under its screen's template name.</summary>
public static class ScreenTemplates
{
    public static void Register(AssetCatalogue catalogue)
    {
        // UIStation loads screens from the UI bundle and looks for the screen class among the
        // components of the created root node, so Build has to add it there.
        GameTemplates.Add(catalogue, eBundle.UI, nameof(PopupNoSpace), PopupNoSpace.Build);
        GameTemplates.Add(catalogue, eBundle.UI, nameof(PopupOffline), PopupOffline.Build);
        GameTemplates.Add(catalogue, eBundle.UI, nameof(PopupLevelUp), PopupLevelUp.Build);
        GameTemplates.Add(catalogue, eBundle.UI, nameof(PopupNewDog), PopupNewDog.Build);
        GameTemplates.Add(catalogue, eBundle.UI, nameof(PopupOption), PopupOption.Build);
        GameTemplates.Add(catalogue, eBundle.UI, nameof(PopupRate), PopupRate.Build);
        GameTemplates.Add(catalogue, eBundle.UI, nameof(PopupSpeedUp), PopupSpeedUp.Build);
        GameTemplates.Add(catalogue, eBundle.UI, nameof(PopupAdsProfit5X), PopupAdsProfit5X.Build);
        GameTemplates.Add(catalogue, eBundle.UI, nameof(PopupShop), PopupShop.Build);
        GameTemplates.Add(catalogue, eBundle.UI, nameof(PopupAdsUpgrade), PopupAdsUpgrade.Build);
        // Goes under Element because UIStation.LoadElement looks only in that bundle.
        GameTemplates.Add(catalogue, eBundle.Element, ElementShop.TemplateName, ElementShopTemplate.Build);
        GameTemplates.Add(catalogue, eBundle.UI, nameof(PopupAlbum), PopupAlbum.Build);
        GameTemplates.Add(catalogue, eBundle.UI, nameof(PopupNewItem), PopupNewItem.Build);
        GameTemplates.Add(catalogue, eBundle.UI, nameof(PopupShare), PopupShare.Build);
        GameTemplates.Add(catalogue, eBundle.Element, ElementAlbum.TemplateName, ElementAlbum.Build);
        GameTemplates.Add(catalogue, eBundle.Element, ElementAlbumDeco.TemplateName, ElementAlbumDeco.Build);
        // StarBurst takes this one from the pool under the same bundle and name.
        GameTemplates.Add(catalogue, eBundle.Particle, ParticleStar.TemplateName, ParticleStar.Build);
    }
}
