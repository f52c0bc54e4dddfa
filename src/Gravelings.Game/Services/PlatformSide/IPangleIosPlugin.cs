namespace Gravelings.Game;

/// <summary>The Pangle advert plug-in of the iOS path, as the iOS bridge calls it.</summary>
public interface IPangleIosPlugin
{
    /// <summary>Makes the plug-in's advert loader.</summary>
    IPangleAdNative CreateAdNative();
}
