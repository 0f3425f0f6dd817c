using Quorly.Engine.Nodes;

namespace Quorly.Engine.Interface;

/// <summary>The pictures a node tree shows as it stands: those of its active nodes' images, raw images and world pictures.</summary>
public static class ScenePictures
{
    /// <summary>Adds the content paths of the pictures shown under <paramref name="node"/> (its active part; missing pictures left out).</summary>
    public static void ShownUnder(Node node, List<string> into)
    {
        if (!node.ActiveSelf || !node.IsAlive) return;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case { IsAlive: false }: break;
                case Image { picture: { IsMissing: false } p }: into.Add(p.Path); break;
                case RawImage { texture: Picture { IsMissing: false } p }: into.Add(p.Path); break;
                case WorldPicture { picture: { IsMissing: false } p }: into.Add(p.Path); break;
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) ShownUnder(children[i], into);
    }
}
