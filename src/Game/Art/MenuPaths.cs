/*
 * Builds the keys that name the menu's and selection screens' pictures: a constant where there is
 * one picture, a method that appends an icon's name or a stage number to a fixed prefix where
 * there are several.
 */
using Mahjong.Platform.UI;

namespace Mahjong.Game.Art;

/// <summary>Where the menu's and the selection screens' pictures are registered.</summary>
public static class MenuPaths
{
    public const string GlobeOcean = "art/menu/globe/ocean", GlobeMap = "art/menu/globe/map", GlobeMask = "art/menu/globe/mask", GlobeShade = "art/menu/globe/shade";
    public const string Halo = "art/menu/halo", Title = "art/menu/title", Subtitle = "art/menu/subtitle", Badge = "art/menu/badge";
    /// <summary>
    /// Lower-cased by invariant rules, so the key is the same under any system language; renaming
    /// an enum member changes its key.
    /// </summary>
    public static string Button(MenuArt.Icon icon) => "art/menu/btn/" + icon.ToString().ToLowerInvariant();
    public static string IconOf(MenuArt.Icon icon) => "art/menu/icon/" + icon.ToString().ToLowerInvariant();
    public const string Header = "art/select/header", StageCard = "art/select/stage/card", CardMask = "art/select/stage/mask";
    public static string StageEmblem(int stage) => "art/select/stage/emblem/" + stage;
    public static string StageTitle(int stage) => "art/select/title/" + stage;
    /// <summary>
    /// Shares its prefix with StageTitle, whose keys end in a number and so cannot equal this one.
    /// </summary>
    public const string StagesTitle = "art/select/title/stages";
    public const string LevelTile = "art/select/level/tile", LevelStar = "art/select/level/star", LevelStarEmpty = "art/select/level/star/empty";
    public const string StarCounter = "art/select/counter";
    /// <summary>The thumbnails of a stage's levels: "Level/" + "Stage" + the stage number.</summary>
    public static string Thumbnails(int stage) => "Level/Stage" + stage.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
