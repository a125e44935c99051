/*
 * Selects whether an Image shows whole or only partly filled.
 */
namespace Mahjong.Platform.UI;

public enum ImageType { Simple, Filled }
