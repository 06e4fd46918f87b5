namespace Shared.Client;

/// <summary>The content catalogue of the build was never obtained.</summary>
public sealed class BundleLibraryNotFoundException : NetworkException
{
    public BundleLibraryNotFoundException()
        : base(ClientErrorCodes.BundleLibraryNotFound) { }

    public BundleLibraryNotFoundException(Exception? inner)
        : base(ClientErrorCodes.BundleLibraryNotFound, inner) { }
}
