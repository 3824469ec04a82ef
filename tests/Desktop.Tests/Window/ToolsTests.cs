/*
 * Asks Tools.Require for a program that cannot be found and checks the failure text, which must
 * stay on one line and carry both the program and the install command.
 */
using FortuneStride.Desktop.Tests.Support;

namespace FortuneStride.Desktop.Tests.Window;

public class ToolsTests
{
    [Fact]
    public void A_missing_program_fails_in_one_line_that_names_the_package_to_install()
    {
        var failure = Assert.ThrowsAny<Exception>(() => Tools.Require("fortune-stride-no-such-program", "some-package"));

        Assert.DoesNotContain('\n', failure.Message);
        Assert.Contains("fortune-stride-no-such-program", failure.Message);
        Assert.Contains("apt-get install some-package", failure.Message);
    }
}
