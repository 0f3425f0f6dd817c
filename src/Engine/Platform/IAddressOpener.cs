namespace Quorly.Engine.Platform;

/// <summary>
/// Opens an address with the system (a browser page, the e-mail program). Only http and https addresses with a host,
/// and mailto addresses, are opened at all (<see cref="AddressPolicy"/>); anything else is refused.
/// </summary>
public interface IAddressOpener
{
    /// <summary>Opens the address; false when it was refused or nothing could open it. Never throws.</summary>
    bool Open(string address);
}
