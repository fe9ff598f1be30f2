namespace Gridlight.Social;

/// <summary>
/// The player as the social layer knows them. On the desktop the achievements and the best-levels
/// table are the player's own and kept in the save, so signing in succeeds at once unless the
/// social layer is switched off (<see cref="available"/>).
/// </summary>
public sealed class SocialLocalUser
{
    public bool authenticated { get; private set; }

    /// <summary>Whether signing in can succeed; a host without the social layer sets it false.</summary>
    public bool available { get; set; } = true;

    /// <returns>Whether the player is signed in afterwards.</returns>
    public bool Authenticate()
    {
        authenticated = available;
        return authenticated;
    }

    public void SignOut() => authenticated = false;
}
