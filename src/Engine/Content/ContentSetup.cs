using System.Reflection;

namespace Quorly.Engine.Content;

/// <summary>Installs scene files and assets into a world.</summary>
public static class ContentSetup
{
    /// <summary>
    /// Registers an <see cref="AssetRegistry"/>, the <see cref="ComponentTypes"/> (engine assembly plus
    /// <paramref name="componentAssemblies"/>) and a <see cref="ContentLoader"/> as world services, and adds the
    /// scenes of <c>&lt;contentFolder&gt;/scenes/</c> to the scene manager. Calling it again returns the loader already installed.
    /// </summary>
    public static ContentLoader Install(World world, string contentFolder, params Assembly[] componentAssemblies)
    {
        if (world.Services.TryGet<ContentLoader>(out var existing))
        {
            foreach (var assembly in componentAssemblies) existing.Types.Register(assembly);
            return existing;
        }
        var types = new ComponentTypes();
        foreach (var assembly in componentAssemblies) types.Register(assembly);
        var assets = new AssetRegistry(contentFolder);
        var loader = new ContentLoader(assets, types);
        world.Services.Set(assets);
        world.Services.Set(types);
        world.Services.Set(loader);
        world.Scenes.AddSource(new ContentSceneSource(loader));
        return loader;
    }
}
