/*
 * Names the test that decides when a waiting routine resumes.
 */
namespace Engine;

internal enum RoutineWaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    Condition,
}
