namespace Fizzlet.Engine.Physics;

/// <summary>
/// A joint motor: the speed it drives to (hinge: degrees per second; slider: metres per second) and the most
/// it may push with (hinge: torque in N·m; slider: force in N).
/// </summary>
public readonly record struct JointMotor2D(float MotorSpeed, float MaxMotorTorque);
