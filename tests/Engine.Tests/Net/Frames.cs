namespace BumpCity.Engine.Tests.Net;

/// <summary>Drives a world frame by frame, with short sleeps so background requests can finish, for a bounded number of frames.</summary>
public static class Frames
{
    public static int RunUntil(World world, Func<bool> condition, int maxFrames = 1000)
    {
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            world.Tick(1f / 60f);
            if (condition())
            {
                return frame;
            }

            Thread.Sleep(5);
        }

        throw new TimeoutException($"condition not met within {maxFrames} frames");
    }

    /// <summary>Waits without a world, for requests tested on their own.</summary>
    public static void WaitFor(AsyncRequest request)
    {
        if (!SpinWait.SpinUntil(() => request.isDone, TimeSpan.FromSeconds(15)))
        {
            throw new TimeoutException("request not done within 15 s");
        }
    }
}
