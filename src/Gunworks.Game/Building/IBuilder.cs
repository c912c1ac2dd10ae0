namespace Gunworks;

/// <summary>A gun's builder as the build UI sees it; switched on exactly while the Build scene is in build mode.</summary>
public interface IBuilder : IActivable
{
}
