namespace Mahjong.Mahjong.Tests;

/// <summary>Packing the atlas afresh on a still screen moves pictures between textures on the graphics device,
/// so it is checked on a real one, in a probe's own window.</summary>
public sealed class AtlasPackingTests
{
    [SkippableFact]
    public void Pictures_left_on_sparse_pages_move_into_one_page_with_their_pixels_and_borders()
    {
        using var home = new TempFolder();
        var run = GameProcess.RunProgramInWindow(Path.Combine(AppContext.BaseDirectory, "TexturePackProbe.dll"), home.path);
        Skip.If(run == null, "no display can be had: neither xvfb-run nor $DISPLAY is available, so the atlas is not tested");
        Assert.True(run!.exitCode == 0, run.output + run.error);
        Assert.Contains("pages 3 -> 1, 18 pictures kept their pixels", run.output);
    }
}
