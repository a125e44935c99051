using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script;

/// <summary>Letter spacing for an interface text: character k of the mesh moves right by k × <see cref="_textSpacing"/>.</summary>
public class TextSpacing : Component, IMeshModifier
{
    /// <summary>Extra space per character, in the text's local units (negative draws them closer).</summary>
    public float _textSpacing = 1f;

    private readonly List<UIVertex> stream = new();


    public void ModifyMesh(VertexHelper vh)
    {
        if (!isActiveAndEnabled || vh.currentVertCount == 0) return;
        vh.GetUIVertexStream(stream);
        int n = vh.currentIndexCount;
        if (n < 7) return;
        for (int i = 6; i < n; i++)
        {
            int k = i / 6, r = i % 6;
            var v = stream[i];
            v.position += new Vector3(_textSpacing * k, 0, 0);
            stream[i] = v;
            // the stream repeats vertices 2 and 0 (r = 3, 5); they are stored once
            if (r <= 2) vh.SetUIVertex(v, k * 4 + r);
            else if (r == 4) vh.SetUIVertex(v, k * 4 + 3);
        }
    }
}
