namespace Mahjong.Platform.Services;

/// <summary>The start-up check of the service libraries: completes with <see cref="Available"/> or an error status.</summary>
public interface IDependencyCheck
{
    public const string Available = "available";
    Task<string> CheckAsync();
}
