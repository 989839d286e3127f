/*
 * Pins two ways of writing a count of whole seconds: TimeString as a clock figure and
 * TimeStringHMS as its largest units with letters.
 */
using PawDerby.Game.Core;
using Xunit;

namespace PawDerby.Tests.Core;

public class TimeTextTests
{
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(5, "00:05")]
    [InlineData(9, "00:09")]
    [InlineData(10, "00:10")]
    [InlineData(59, "00:59")]
    [InlineData(65, "01:05")]
    [InlineData(599, "09:59")]
    [InlineData(600, "10:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "1:00:00")]
    [InlineData(3725, "1:02:05")]
    [InlineData(4210, "1:10:10")]
    [InlineData(36000, "10:00:00")]
    [InlineData(90061, "25:01:01")]
    public void Minutes_and_seconds_with_hours_in_front(int totalSecond, string expected)
    {
        // Hours appear from 3600 on, are not padded and do not turn into days: 90061 is 25 * 3600
        // + 60 + 1, so "25:01:01".
        Assert.Equal(expected, Common.TimeString(totalSecond));
    }

    [Theory]
    [InlineData(0, "00s")]
    [InlineData(5, "05s")]
    [InlineData(9, "09s")]
    [InlineData(10, "10s")]
    [InlineData(549, "09m:09s")]
    [InlineData(610, "10m:10s")]
    [InlineData(59, "59s")]
    [InlineData(60, "01m:00s")]
    [InlineData(125, "02m:05s")]
    [InlineData(3599, "59m:59s")]
    [InlineData(3600, "01h:00m")]
    [InlineData(3725, "01h:02m")]
    [InlineData(35999, "09h:59m")]
    [InlineData(36000, "10h:00m")]
    [InlineData(90061, "25h:01m")]
    public void Largest_two_units_with_letters(int totalSecond, string expected)
    {
        // From an hour on the seconds are cut, not rounded: 35999 is 9 hours, 59 minutes and 59
        // seconds and gives "09h:59m".
        Assert.Equal(expected, Common.TimeStringHMS(totalSecond));
    }
}
