namespace Master;

/// <summary>Turns a scene object's local X angle to a value in degrees (a UI object's rotation as <see cref="TWRotateTo"/>).</summary>
public class TWRotateXTo(float duration, float rotation) : TWRotateAxisTo(duration, rotation)
{
    protected override int AxisIndex => 0;
}
