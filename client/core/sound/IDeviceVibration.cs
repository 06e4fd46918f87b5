namespace Quellmark.Client.Core.Sound;

/// <summary>The device's vibration motor; a machine without one binds none, and vibrating then does nothing.</summary>
public interface IDeviceVibration
{
    void Vibrate();
}
