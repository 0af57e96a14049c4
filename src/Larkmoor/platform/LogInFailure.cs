namespace Larkmoor.Platform;

/// <summary>Why a social-network log-in ended without a session; the log-in page names it to the player.</summary>
public enum LogInFailure
{
    /// <summary>The player gave it up: nothing to say.</summary>
    Cancelled,
    /// <summary>This copy of the game has no application keys for the network.</summary>
    Unconfigured,
    /// <summary>The player refused the game on the service's own page.</summary>
    Denied,
    /// <summary>The browser came back with an answer that is not this log-in's: forged, or from an older one.</summary>
    ForeignRedirect,
    /// <summary>The browser never came back (or nothing was pasted) in time.</summary>
    BrowserNeverCame,
    /// <summary>What was pasted holds no code.</summary>
    NoCode,
    /// <summary>The token service did not answer in time, or could not be reached.</summary>
    ServiceSilent,
    /// <summary>The token service answered with something that is no token.</summary>
    ServiceGarbled,
    /// <summary>The token service said no.</summary>
    ServiceRefused,
    /// <summary>The PIN the player typed was not the one the service showed.</summary>
    WrongPin,
    NoBrowser,
    /// <summary>Another program holds the port the browser is sent back to.</summary>
    PortTaken,
    /// <summary>The session could not be kept in the secret store.</summary>
    NotKept,
}
