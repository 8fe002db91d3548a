using Quellmora.Desktop.Hosting;

namespace Quellmora.Desktop.Tests.Hosting;

public class SoftwareRendererTests
{
    [Fact]
    public void The_renderers_thread_count_is_set_only_where_the_user_set_none()
    {
        var before = Environment.GetEnvironmentVariable(SoftwareRenderer.ThreadsVariable);
        try
        {
            Environment.SetEnvironmentVariable(SoftwareRenderer.ThreadsVariable, "7");
            SoftwareRenderer.Configure();
            Assert.Equal("7", Environment.GetEnvironmentVariable(SoftwareRenderer.ThreadsVariable));

            Environment.SetEnvironmentVariable(SoftwareRenderer.ThreadsVariable, null);
            SoftwareRenderer.Configure();
            var expected = OperatingSystem.IsLinux() ? Math.Min(SoftwareRenderer.Threads, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture) : null;
            Assert.Equal(expected, Environment.GetEnvironmentVariable(SoftwareRenderer.ThreadsVariable));
        }
        finally
        {
            Environment.SetEnvironmentVariable(SoftwareRenderer.ThreadsVariable, before);
        }
    }
}
