"""python3 -m unittest discover -s tools/package"""
import unittest

from manpage import HelpShapeError, convert

HELP = """\
Sample Book: a book for tests.
usage: Sample [--size WxH] [--draw-always]

With no options it opens.
  --size WxH          open at this size
  --draw-always       draw every frame

Files (on Linux; with --data DIR they move):
  ~/.local/share/Sample  the paintings

Environment:
  DISPLAY             the X display

Exit status: 0 when it closes, 2 for a mistake.
"""


class ManualPageTests(unittest.TestCase):
    def test_each_part_of_the_help_lands_in_its_section(self):
        page = convert(HELP, "sample", "1.2.3", 0)
        self.assertTrue(page.startswith('.TH SAMPLE 1 "1970-01-01" "Sample Book 1.2.3" "User Commands"\n'))
        for expected in [
            ".SH NAME\nsample \\- a book for tests\n",
            ".B sample\n[\\fB\\-\\-size\\fR \\fIWxH\\fR]\n[\\fB\\-\\-draw\\-always\\fR]\n",
            ".PP\nWith no options it opens.\n.SH OPTIONS\n",
            ".TP\n\\fB\\-\\-draw\\-always\\fR\ndraw every frame\n",
            ".SH FILES\nOn Linux; with \\-\\-data DIR they move.\n.TP\n\\fI~/.local/share/Sample\\fR\nthe paintings\n",
            ".SH ENVIRONMENT\n.TP\n\\fBDISPLAY\\fR\nthe X display\n",
            ".SH EXIT STATUS\n0 when it closes, 2 for a mistake.\n",
        ]:
            self.assertIn(expected, page)

    def test_words_cannot_turn_into_roff_requests(self):
        help_text = HELP.replace("  DISPLAY             the X display", "  DISPLAY             .so /etc/passwd or \\fB")
        page = convert(help_text, "sample", "1", 0)
        self.assertIn("\n\\&.so /etc/passwd or \\efB\n", page)

    def test_a_help_of_another_shape_stops_the_conversion_at_its_line(self):
        cases = {
            "a heading it does not know": (HELP.replace("Environment:", "Notes:"), "line 11"),
            "words after the options": (HELP.replace("Files (on Linux; with --data DIR they move):", "See the README."), "line 8"),
            "an entry that is not an option first": (HELP.replace("  --size WxH ", "  size WxH   "), "line 5"),
            "a usage word outside brackets": (HELP.replace("[--size WxH]", "--size WxH"), "outside [ ]"),
            "no usage line": (HELP.replace("usage: ", "use: "), "line 2"),
        }
        for what, (help_text, where) in cases.items():
            with self.subTest(what):
                with self.assertRaises(HelpShapeError) as caught:
                    convert(help_text, "sample", "1", 0)
                self.assertIn(where, str(caught.exception))


if __name__ == "__main__":
    unittest.main()
