namespace Latchkey.Engine;

/// <summary>The answers to the ad service's runtime permission requests; 0 is granted.</summary>
public interface IPermissionListener
{
    void WriteExternalStorageResponse(int result);

    void AccessCoarseLocationResponse(int result);
}
